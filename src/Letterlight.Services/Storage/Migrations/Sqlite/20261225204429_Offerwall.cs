/*
 * Adds the offerwall tables to the SQLite schema: tasks, their completions, player balances,
 * spends and credits. Up creates OfferwallTasks before OfferwallCompletions, which references it,
 * and then adds the indexes; Down drops the completions before the tasks. The balance is a stored
 * number, not a sum worked out by the database, so code that adds a completion, credit or spend
 * must also change the balance, preferably in the same transaction.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Letterlight.Services.Storage.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class Offerwall : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Points has no check constraint, so the database itself would accept a negative
            // balance. The update that takes points has to carry the condition that enough are
            // left.
            migrationBuilder.CreateTable(
                name: "OfferwallBalances",
                columns: table => new
                {
                    PackageName = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    UserId = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    Points = table.Column<int>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    // The pair is the key, so a player has a separate balance in each package:
                    // ("a", "u1") and ("b", "u1") are two rows. There is no generated id, so both
                    // values must be set before the insert.
                    table.PrimaryKey("PK_OfferwallBalances", x => new { x.PackageName, x.UserId });
                });

            // Rows here do not change the balance by themselves; no trigger or foreign key links
            // the two tables.
            migrationBuilder.CreateTable(
                name: "OfferwallCredits",
                columns: table => new
                {
                    Id = table.Column<long>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    PackageName = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    UserId = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    Points = table.Column<int>(type: "INTEGER", nullable: false),
                    At = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_OfferwallCredits", x => x.Id);
                });

            // SpendId has no default in the database and is required, so the writer must supply
            // it. It is what tells a repeated request from a new spend.
            migrationBuilder.CreateTable(
                name: "OfferwallSpends",
                columns: table => new
                {
                    Id = table.Column<long>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    PackageName = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    UserId = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    SpendId = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    Amount = table.Column<int>(type: "INTEGER", nullable: false),
                    SpentAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_OfferwallSpends", x => x.Id);
                });

            // Created ahead of OfferwallCompletions, whose foreign key needs it. Setting Active to
            // false keeps the row and its completions, whereas deleting the row removes both.
            migrationBuilder.CreateTable(
                name: "OfferwallTasks",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    PackageName = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    Title = table.Column<string>(type: "TEXT", maxLength: 512, nullable: false),
                    TitlesJson = table.Column<string>(type: "TEXT", maxLength: 8192, nullable: false),
                    Points = table.Column<int>(type: "INTEGER", nullable: false),
                    Link = table.Column<string>(type: "TEXT", maxLength: 1024, nullable: false),
                    Active = table.Column<bool>(type: "INTEGER", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_OfferwallTasks", x => x.Id);
                });

            // The package is not stored here and is reached through the task. Points has its own
            // column, so changing a task's points later leaves the amounts of earlier completions
            // as they were.
            migrationBuilder.CreateTable(
                name: "OfferwallCompletions",
                columns: table => new
                {
                    Id = table.Column<long>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    TaskId = table.Column<int>(type: "INTEGER", nullable: false),
                    UserId = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    Points = table.Column<int>(type: "INTEGER", nullable: false),
                    CompletedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_OfferwallCompletions", x => x.Id);
                    // Deleting a task deletes its completions but does not touch
                    // OfferwallBalances, so points already added to a balance stay there.
                    table.ForeignKey(
                        name: "FK_OfferwallCompletions_OfferwallTasks_TaskId",
                        column: x => x.TaskId,
                        principalTable: "OfferwallTasks",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // A player can complete a given task once: after (7, "u1"), a second (7, "u1") fails,
            // while (7, "u2") and (8, "u1") are accepted.
            migrationBuilder.CreateIndex(
                name: "IX_OfferwallCompletions_TaskId_UserId",
                table: "OfferwallCompletions",
                columns: new[] { "TaskId", "UserId" },
                unique: true);

            // Not unique, because a player may receive any number of credits, even of equal size.
            migrationBuilder.CreateIndex(
                name: "IX_OfferwallCredits_PackageName_UserId",
                table: "OfferwallCredits",
                columns: new[] { "PackageName", "UserId" });

            // Makes a retried spend detectable: the same spend id for the same player and package
            // fails on insert. If the balance update shares the transaction, that failure can roll
            // it back too. Another player may use the same spend id.
            migrationBuilder.CreateIndex(
                name: "IX_OfferwallSpends_PackageName_UserId_SpendId",
                table: "OfferwallSpends",
                columns: new[] { "PackageName", "UserId", "SpendId" },
                unique: true);

            // Serves the list of a package's tasks filtered by whether they are active.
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

            // Dropped before OfferwallTasks because its foreign key points there.
            migrationBuilder.DropTable(
                name: "OfferwallCompletions");

            migrationBuilder.DropTable(
                name: "OfferwallCredits");

            migrationBuilder.DropTable(
                name: "OfferwallSpends");

            // Nothing refers to the tasks once the completions are gone. The first migration's
            // tables are left untouched.
            migrationBuilder.DropTable(
                name: "OfferwallTasks");
        }
    }
}
