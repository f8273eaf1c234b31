using System;
using Microsoft.EntityFrameworkCore.Migrations;
using Npgsql.EntityFrameworkCore.PostgreSQL.Metadata;

#nullable disable

namespace Letterlight.Services.Storage.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class Offerwall : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.CreateTable(
                name: "OfferwallBalances",
                columns: table => new
                {
                    PackageName = table.Column<string>(type: "character varying(128)", maxLength: 128, nullable: false),
                    UserId = table.Column<string>(type: "character varying(128)", maxLength: 128, nullable: false),
                    Points = table.Column<int>(type: "integer", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_OfferwallBalances", x => new { x.PackageName, x.UserId });
                });

            migrationBuilder.CreateTable(
                name: "OfferwallCredits",
                columns: table => new
                {
                    Id = table.Column<long>(type: "bigint", nullable: false)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    PackageName = table.Column<string>(type: "character varying(128)", maxLength: 128, nullable: false),
                    UserId = table.Column<string>(type: "character varying(128)", maxLength: 128, nullable: false),
                    Points = table.Column<int>(type: "integer", nullable: false),
                    At = table.Column<DateTime>(type: "timestamp with time zone", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_OfferwallCredits", x => x.Id);
                });

            migrationBuilder.CreateTable(
                name: "OfferwallSpends",
                columns: table => new
                {
                    Id = table.Column<long>(type: "bigint", nullable: false)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    PackageName = table.Column<string>(type: "character varying(128)", maxLength: 128, nullable: false),
                    UserId = table.Column<string>(type: "character varying(128)", maxLength: 128, nullable: false),
                    SpendId = table.Column<string>(type: "character varying(128)", maxLength: 128, nullable: false),
                    Amount = table.Column<int>(type: "integer", nullable: false),
                    SpentAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_OfferwallSpends", x => x.Id);
                });

            migrationBuilder.CreateTable(
                name: "OfferwallTasks",
                columns: table => new
                {
                    Id = table.Column<int>(type: "integer", nullable: false)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    PackageName = table.Column<string>(type: "character varying(128)", maxLength: 128, nullable: false),
                    Title = table.Column<string>(type: "character varying(512)", maxLength: 512, nullable: false),
                    TitlesJson = table.Column<string>(type: "character varying(8192)", maxLength: 8192, nullable: false),
                    Points = table.Column<int>(type: "integer", nullable: false),
                    Link = table.Column<string>(type: "character varying(1024)", maxLength: 1024, nullable: false),
                    Active = table.Column<bool>(type: "boolean", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_OfferwallTasks", x => x.Id);
                });

            migrationBuilder.CreateTable(
                name: "OfferwallCompletions",
                columns: table => new
                {
                    Id = table.Column<long>(type: "bigint", nullable: false)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    TaskId = table.Column<int>(type: "integer", nullable: false),
                    UserId = table.Column<string>(type: "character varying(128)", maxLength: 128, nullable: false),
                    Points = table.Column<int>(type: "integer", nullable: false),
                    CompletedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_OfferwallCompletions", x => x.Id);
                    table.ForeignKey(
                        name: "FK_OfferwallCompletions_OfferwallTasks_TaskId",
                        column: x => x.TaskId,
                        principalTable: "OfferwallTasks",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            migrationBuilder.CreateIndex(
                name: "IX_OfferwallCompletions_TaskId_UserId",
                table: "OfferwallCompletions",
                columns: new[] { "TaskId", "UserId" },
                unique: true);

            migrationBuilder.CreateIndex(
                name: "IX_OfferwallCredits_PackageName_UserId",
                table: "OfferwallCredits",
                columns: new[] { "PackageName", "UserId" });

            migrationBuilder.CreateIndex(
                name: "IX_OfferwallSpends_PackageName_UserId_SpendId",
                table: "OfferwallSpends",
                columns: new[] { "PackageName", "UserId", "SpendId" },
                unique: true);

            migrationBuilder.CreateIndex(
                name: "IX_OfferwallTasks_PackageName_Active",
                table: "OfferwallTasks",
                columns: new[] { "PackageName", "Active" });
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropTable(
                name: "OfferwallBalances");

            migrationBuilder.DropTable(
                name: "OfferwallCompletions");

            migrationBuilder.DropTable(
                name: "OfferwallCredits");

            migrationBuilder.DropTable(
                name: "OfferwallSpends");

            migrationBuilder.DropTable(
                name: "OfferwallTasks");
        }
    }
}
