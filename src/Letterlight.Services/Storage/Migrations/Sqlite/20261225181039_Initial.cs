/*
 * Creates the first SQLite schema: products and purchases, coupons and their uses, timed events
 * and their confirmations, house ads with their apps and views, and content releases. Entity
 * Framework Core calls Up to apply the migration and Down to revert it. Both methods queue
 * operations on the builder, and these become SQL in the order written. Up therefore creates a
 * referenced table before the table that points to it and adds the indexes last, while Down drops
 * the referring tables first. A database that has already recorded this migration does not run it
 * again, so a later schema change belongs in a new migration.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Letterlight.Services.Storage.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class Initial : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Columns here use two SQLite storage types: INTEGER holds int, long and bool (false
            // as 0, true as 1), and TEXT holds strings and DateTime values. SQLite does not
            // enforce maxLength on a TEXT column, so a longer string is stored whole unless the
            // calling code checks it. The two notice dates may be null whatever Notice holds,
            // because no constraint links the three columns.
            migrationBuilder.CreateTable(
                name: "AdApps",
                columns: table => new
                {
                    PackageName = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    AppId = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    AppVersion = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    Notice = table.Column<bool>(type: "INTEGER", nullable: false),
                    NoticeStart = table.Column<DateTime>(type: "TEXT", nullable: true),
                    NoticeEnd = table.Column<DateTime>(type: "TEXT", nullable: true),
                    NoticeImageName = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false)
                },
                constraints: table =>
                {
                    // The package name is itself the key, so a package has at most one row, and
                    // changing its settings means updating that row. A second insert for the same
                    // package fails.
                    table.PrimaryKey("PK_AdApps", x => x.PackageName);
                });

            // AppId is plain text with no foreign key to AdApps, so a view can be stored for an
            // app that has no row there, and deleting an AdApps row leaves its views in place.
            migrationBuilder.CreateTable(
                name: "AdViews",
                columns: table => new
                {
                    Id = table.Column<long>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    AppId = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    AdType = table.Column<string>(type: "TEXT", maxLength: 8, nullable: false),
                    ActionType = table.Column<string>(type: "TEXT", maxLength: 16, nullable: false),
                    Os = table.Column<string>(type: "TEXT", maxLength: 16, nullable: false),
                    At = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // Autoincrement makes SQLite hand out ids above any it has used before in this
                    // table, so the id of a deleted row does not come back.
                    table.PrimaryKey("PK_AdViews", x => x.Id);
                });

            // Apart from its key this table has no index, so finding a release by PublishedAt
            // scans the table.
            migrationBuilder.CreateTable(
                name: "ContentReleases",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    PublishedAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    Summary = table.Column<string>(type: "TEXT", maxLength: 8192, nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_ContentReleases", x => x.Id);
                });

            // UsedCount is an ordinary number that no constraint ties to MaxUses or to the rows of
            // CouponUses. Code that records or removes a use has to keep the count in step itself.
            // A null ExpiresAt is allowed and means that no expiry time is stored.
            migrationBuilder.CreateTable(
                name: "Coupons",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    PackageName = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    Code = table.Column<string>(type: "TEXT", maxLength: 64, nullable: false),
                    MaxUses = table.Column<int>(type: "INTEGER", nullable: false),
                    UsedCount = table.Column<int>(type: "INTEGER", nullable: false),
                    PerUserLimit = table.Column<int>(type: "INTEGER", nullable: false),
                    ExpiresAt = table.Column<DateTime>(type: "TEXT", nullable: true),
                    RewardsJson = table.Column<string>(type: "TEXT", maxLength: 8192, nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Coupons", x => x.Id);
                });

            // A user's row stands alone: CouponUses also has a UserId column, but no foreign key
            // joins the two tables.
            migrationBuilder.CreateTable(
                name: "CouponUsers",
                columns: table => new
                {
                    UserId = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    PackageName = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // The key is UserId without the package, so a user id belongs to one package
                    // at a time. With ("u1", "a") stored, inserting ("u1", "b") fails.
                    table.PrimaryKey("PK_CouponUsers", x => x.UserId);
                });

            // Both ends of the event's time span are required, but the schema does not compare
            // them, so their order is up to the code that writes the row. TargetUsers and
            // RewardsJson are stored as text and can't be searched through an index here.
            migrationBuilder.CreateTable(
                name: "Events",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    PackageName = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    AppId = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    Name = table.Column<string>(type: "TEXT", maxLength: 512, nullable: false),
                    StartsAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    EndsAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    TargetUsers = table.Column<string>(type: "TEXT", maxLength: 8192, nullable: false),
                    RewardsJson = table.Column<string>(type: "TEXT", maxLength: 8192, nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Events", x => x.Id);
                });

            // Two package columns with different roles in lookups: TargetPackage is part of the
            // index created below, while AppPackage is not indexed. The text columns are required,
            // so a value that does not apply has to be stored as empty text, not null.
            migrationBuilder.CreateTable(
                name: "HouseAds",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    TargetPackage = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    Slot = table.Column<string>(type: "TEXT", maxLength: 8, nullable: false),
                    AppId = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    AppName = table.Column<string>(type: "TEXT", maxLength: 512, nullable: false),
                    AppBrand = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    AppPackage = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    UrlSchemes = table.Column<string>(type: "TEXT", maxLength: 512, nullable: false),
                    Reservation = table.Column<bool>(type: "INTEGER", nullable: false),
                    FirstOrder = table.Column<int>(type: "INTEGER", nullable: false),
                    OrderNo = table.Column<int>(type: "INTEGER", nullable: false),
                    RepeatCount = table.Column<int>(type: "INTEGER", nullable: false),
                    ImageName = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    GraphicImageName = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    UrlLink = table.Column<string>(type: "TEXT", maxLength: 1024, nullable: false),
                    Languages = table.Column<string>(type: "TEXT", maxLength: 512, nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_HouseAds", x => x.Id);
                });

            // A product has two identifiers: the numeric Id generated by the database and the text
            // ProductId, which is unique within a package through an index below. Purchases store
            // the text one.
            migrationBuilder.CreateTable(
                name: "Products",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    PackageName = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    ProductId = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    ProductType = table.Column<int>(type: "INTEGER", nullable: false),
                    Cost = table.Column<int>(type: "INTEGER", nullable: false),
                    GiveCash = table.Column<int>(type: "INTEGER", nullable: false),
                    Bonus = table.Column<int>(type: "INTEGER", nullable: false),
                    Active = table.Column<bool>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Products", x => x.Id);
                });

            // Product and user are stored by value without foreign keys, so a purchase stays on
            // record when its product is changed or deleted.
            migrationBuilder.CreateTable(
                name: "Purchases",
                columns: table => new
                {
                    Id = table.Column<long>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    OrderId = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    PackageName = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    ProductId = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    UserId = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    Country = table.Column<string>(type: "TEXT", maxLength: 16, nullable: false),
                    GrantedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Purchases", x => x.Id);
                });

            // Created after Coupons because its foreign key points there. ConfirmedAt may be null
            // while UsedAt may not, so a use can be stored first and confirmed by a later update.
            migrationBuilder.CreateTable(
                name: "CouponUses",
                columns: table => new
                {
                    Id = table.Column<long>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    CouponId = table.Column<int>(type: "INTEGER", nullable: false),
                    UserId = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    UseNo = table.Column<int>(type: "INTEGER", nullable: false),
                    UsedAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    ConfirmedAt = table.Column<DateTime>(type: "TEXT", nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_CouponUses", x => x.Id);
                    // Deleting a coupon also deletes its uses, and with them the record of who
                    // used it.
                    table.ForeignKey(
                        name: "FK_CouponUses_Coupons_CouponId",
                        column: x => x.CouponId,
                        principalTable: "Coupons",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Unlike a coupon use, a confirmation has no pending state: ConfirmedAt is required,
            // so the row exists only once the time is known.
            migrationBuilder.CreateTable(
                name: "EventConfirmations",
                columns: table => new
                {
                    Id = table.Column<long>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    EventId = table.Column<int>(type: "INTEGER", nullable: false),
                    UserId = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    ConfirmedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_EventConfirmations", x => x.Id);
                    // Deleting an event removes its confirmations too, so no row is left pointing
                    // to a missing event.
                    table.ForeignKey(
                        name: "FK_EventConfirmations_Events_EventId",
                        column: x => x.EventId,
                        principalTable: "Events",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Not unique, since an app collects many views of the same type. It serves filters on
            // AppId alone or on AppId with AdType, but not on AdType alone.
            migrationBuilder.CreateIndex(
                name: "IX_AdViews_AppId_AdType",
                table: "AdViews",
                columns: new[] { "AppId", "AdType" });

            // A code is unique within its package, so two packages may use the same code. SQLite
            // compares text by exact case by default, so "GIFT" and "gift" count as two codes.
            migrationBuilder.CreateIndex(
                name: "IX_Coupons_PackageName_Code",
                table: "Coupons",
                columns: new[] { "PackageName", "Code" },
                unique: true);

            // UseNo lets one user use a coupon several times while each numbered use is stored
            // once. For coupon 5 and user "u1", uses 1 and 2 both fit, but a second row with use 1
            // fails, even when two requests arrive together. CouponId comes first, so the index
            // also serves the foreign key and needs no companion.
            migrationBuilder.CreateIndex(
                name: "IX_CouponUses_CouponId_UserId_UseNo",
                table: "CouponUses",
                columns: new[] { "CouponId", "UserId", "UseNo" },
                unique: true);

            // One confirmation per user and event: a repeated insert of the same pair fails
            // instead of adding a second row.
            migrationBuilder.CreateIndex(
                name: "IX_EventConfirmations_EventId_UserId",
                table: "EventConfirmations",
                columns: new[] { "EventId", "UserId" },
                unique: true);

            // Finds a package's events by start time. DateTime text is written from year down to
            // fraction, so its text order is also its time order and range filters can use the
            // index.
            migrationBuilder.CreateIndex(
                name: "IX_Events_PackageName_StartsAt",
                table: "Events",
                columns: new[] { "PackageName", "StartsAt" });

            // Several ads may share a target package and slot, so the index is not unique and does
            // not settle their order.
            migrationBuilder.CreateIndex(
                name: "IX_HouseAds_TargetPackage_Slot",
                table: "HouseAds",
                columns: new[] { "TargetPackage", "Slot" });

            // Keeps a lookup by package and store id down to one product at most. The same
            // ProductId may appear again under another package.
            migrationBuilder.CreateIndex(
                name: "IX_Products_PackageName_ProductId",
                table: "Products",
                columns: new[] { "PackageName", "ProductId" },
                unique: true);

            // The order id is unique on its own, across packages and users. Once "A-1" is stored,
            // another row with "A-1" fails even if its user or package differs, so the insert
            // itself decides which request records the order.
            migrationBuilder.CreateIndex(
                name: "IX_Purchases_OrderId",
                table: "Purchases",
                column: "OrderId",
                unique: true);

            // Serves the lookup of one user's purchases within a package, which the order index
            // can't help with.
            migrationBuilder.CreateIndex(
                name: "IX_Purchases_PackageName_UserId",
                table: "Purchases",
                columns: new[] { "PackageName", "UserId" });
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // Dropping a table discards its rows and its indexes, so reverting this migration
            // loses the stored data and needs no separate index drops.
            migrationBuilder.DropTable(
                name: "AdApps");

            migrationBuilder.DropTable(
                name: "AdViews");

            migrationBuilder.DropTable(
                name: "ContentReleases");

            migrationBuilder.DropTable(
                name: "CouponUsers");

            // Goes before Coupons, which it references. In the opposite order, the foreign key
            // would still point to a table being dropped.
            migrationBuilder.DropTable(
                name: "CouponUses");

            // Goes before Events for the same reason as the coupon uses.
            migrationBuilder.DropTable(
                name: "EventConfirmations");

            migrationBuilder.DropTable(
                name: "HouseAds");

            migrationBuilder.DropTable(
                name: "Products");

            migrationBuilder.DropTable(
                name: "Purchases");

            // By now CouponUses is gone, so nothing refers to this table any more.
            migrationBuilder.DropTable(
                name: "Coupons");

            // Its confirmations were dropped above, so it can go last.
            migrationBuilder.DropTable(
                name: "Events");
        }
    }
}
