/*
 * Builds the SQLite schema for accounts, sessions, games, badges, events, ads, places and outgoing
 * messages, and fills in the starting data. Up works in dependency order: parent tables come
 * before the tables that refer to them, then seed rows in the same order, then the indexes. Down
 * drops the tables with children first, and all data goes with them. Most links cascade on delete,
 * so removing an account or a game also clears the rows that hang from it.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

#pragma warning disable CA1814 // Prefer jagged arrays over multidimensional

namespace Tethervale.PlatformServer.Data.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class Initial : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Created early because Sessions, GameRegistrations and EarnedBadges refer to it.
            // SQLite does not enforce maxLength on a TEXT column, so longer input must be refused
            // before it gets here; the limits 254, 100 and 10 equal FieldLimits.Email, Name and
            // ZipCode. Times in this schema are whole numbers in INTEGER columns, unlike the
            // timestamp columns of the Postgres migrations, so raw SQL must not write date texts
            // into them.
            migrationBuilder.CreateTable(
                name: "Accounts",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    Lmid = table.Column<string>(type: "TEXT", maxLength: 36, nullable: false),
                    Email = table.Column<string>(type: "TEXT", maxLength: 254, nullable: false),
                    NormalizedEmail = table.Column<string>(type: "TEXT", maxLength: 254, nullable: false),
                    PasswordHash = table.Column<string>(type: "TEXT", maxLength: 200, nullable: false),
                    FirstName = table.Column<string>(type: "TEXT", maxLength: 100, nullable: false),
                    LastName = table.Column<string>(type: "TEXT", maxLength: 100, nullable: false),
                    ZipCode = table.Column<string>(type: "TEXT", maxLength: 10, nullable: false),
                    CreatedAt = table.Column<long>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Accounts", x => x.Id);
                });

            // ZipPrefix is required because SQLite treats nulls as distinct in a unique index:
            // with nulls allowed, two rows for the same ad without a prefix could both be stored.
            // No foreign key leads here, so ads are independent of games and accounts.
            migrationBuilder.CreateTable(
                name: "AdRecords",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    AdId = table.Column<string>(type: "TEXT", maxLength: 100, nullable: false),
                    ZipPrefix = table.Column<string>(type: "TEXT", maxLength: 10, nullable: false),
                    Text = table.Column<string>(type: "TEXT", nullable: false),
                    SponsorUrl = table.Column<string>(type: "TEXT", nullable: false),
                    MainImageFile = table.Column<string>(type: "TEXT", maxLength: 100, nullable: false),
                    SecondaryImageFile = table.Column<string>(type: "TEXT", maxLength: 100, nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_AdRecords", x => x.Id);
                });

            // The key is a text the caller supplies, not a generated number. Badges,
            // GameRegistrations and EventSchemas repeat this string in their GameId, so renaming a
            // game's Id means changing those rows too.
            migrationBuilder.CreateTable(
                name: "Games",
                columns: table => new
                {
                    Id = table.Column<string>(type: "TEXT", maxLength: 100, nullable: false),
                    Title = table.Column<string>(type: "TEXT", maxLength: 100, nullable: false),
                    Description = table.Column<string>(type: "TEXT", maxLength: 1000, nullable: false),
                    SortOrder = table.Column<int>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Games", x => x.Id);
                });

            // SentAt and Error may be null, so a message can be stored before any attempt to send
            // it. The recipient is kept as plain text with no link to Accounts, so messages stay
            // when an account is deleted.
            migrationBuilder.CreateTable(
                name: "OutboxMessages",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    To = table.Column<string>(type: "TEXT", maxLength: 254, nullable: false),
                    Subject = table.Column<string>(type: "TEXT", nullable: false),
                    Body = table.Column<string>(type: "TEXT", nullable: false),
                    CreatedAt = table.Column<long>(type: "INTEGER", nullable: false),
                    SentAt = table.Column<long>(type: "INTEGER", nullable: true),
                    Error = table.Column<string>(type: "TEXT", nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_OutboxMessages", x => x.Id);
                });

            // PostalCode is text so that leading zeros survive: as a number, 02108 would become
            // 2108. Nothing but the Id is unique, so two places may share a postal code or a
            // position.
            migrationBuilder.CreateTable(
                name: "Places",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    Latitude = table.Column<double>(type: "REAL", nullable: false),
                    Longitude = table.Column<double>(type: "REAL", nullable: false),
                    PostalCode = table.Column<string>(type: "TEXT", maxLength: 10, nullable: false),
                    Locality = table.Column<string>(type: "TEXT", nullable: false),
                    Region = table.Column<string>(type: "TEXT", nullable: false),
                    RegionCode = table.Column<string>(type: "TEXT", nullable: false),
                    Country = table.Column<string>(type: "TEXT", nullable: false),
                    CountryCode = table.Column<string>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Places", x => x.Id);
                });

            // The access and refresh tokens share a row but have their own expiry, so one can
            // lapse while the other is still valid. Deleting the row ends both.
            migrationBuilder.CreateTable(
                name: "Sessions",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    AccountId = table.Column<int>(type: "INTEGER", nullable: false),
                    AccessTokenHash = table.Column<string>(type: "TEXT", maxLength: 64, nullable: false),
                    AccessExpiresAt = table.Column<long>(type: "INTEGER", nullable: false),
                    RefreshTokenHash = table.Column<string>(type: "TEXT", maxLength: 64, nullable: false),
                    RefreshExpiresAt = table.Column<long>(type: "INTEGER", nullable: false),
                    CreatedAt = table.Column<long>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Sessions", x => x.Id);
                    // Deleting an account removes its sessions, so no stored token hash is left
                    // pointing at a missing account.
                    table.ForeignKey(
                        name: "FK_Sessions_Accounts_AccountId",
                        column: x => x.AccountId,
                        principalTable: "Accounts",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Comes after Games because of its foreign key. The title and description are required
            // in both languages, so a badge cannot be added with only one of them filled in.
            migrationBuilder.CreateTable(
                name: "Badges",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    GameId = table.Column<string>(type: "TEXT", maxLength: 100, nullable: false),
                    Tag = table.Column<string>(type: "TEXT", maxLength: 100, nullable: false),
                    Title = table.Column<string>(type: "TEXT", nullable: false),
                    Description = table.Column<string>(type: "TEXT", nullable: false),
                    TitleSp = table.Column<string>(type: "TEXT", nullable: false),
                    DescriptionSp = table.Column<string>(type: "TEXT", nullable: false),
                    ImageFile = table.Column<string>(type: "TEXT", maxLength: 100, nullable: false),
                    SortOrder = table.Column<int>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Badges", x => x.Id);
                    // Deleting a game deletes its badges, and through them the EarnedBadges rows
                    // of every account that held one.
                    table.ForeignKey(
                        name: "FK_Badges_Games_GameId",
                        column: x => x.GameId,
                        principalTable: "Games",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // BestScore and BestRating are null until a value is stored, which keeps "no score
            // yet" apart from a real score of 0. ScoreEvents and OpenedCount are required and have
            // no database default, so an insert must supply their starting values.
            migrationBuilder.CreateTable(
                name: "GameRegistrations",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    AccountId = table.Column<int>(type: "INTEGER", nullable: false),
                    GameId = table.Column<string>(type: "TEXT", maxLength: 100, nullable: false),
                    RegisteredAt = table.Column<long>(type: "INTEGER", nullable: false),
                    BestScore = table.Column<long>(type: "INTEGER", nullable: true),
                    BestRating = table.Column<long>(type: "INTEGER", nullable: true),
                    ScoreEvents = table.Column<int>(type: "INTEGER", nullable: false),
                    OpenedCount = table.Column<int>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_GameRegistrations", x => x.Id);
                    // This link and the next one both cascade, so a registration, with its best
                    // scores and counters, disappears when either its account or its game is
                    // deleted.
                    table.ForeignKey(
                        name: "FK_GameRegistrations_Accounts_AccountId",
                        column: x => x.AccountId,
                        principalTable: "Accounts",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                    table.ForeignKey(
                        name: "FK_GameRegistrations_Games_GameId",
                        column: x => x.GameId,
                        principalTable: "Games",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Links accounts to badges, one row for each badge earned, and so must follow both of
            // those tables.
            migrationBuilder.CreateTable(
                name: "EarnedBadges",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    AccountId = table.Column<int>(type: "INTEGER", nullable: false),
                    BadgeId = table.Column<int>(type: "INTEGER", nullable: false),
                    EarnedAt = table.Column<long>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_EarnedBadges", x => x.Id);
                    table.ForeignKey(
                        name: "FK_EarnedBadges_Accounts_AccountId",
                        column: x => x.AccountId,
                        principalTable: "Accounts",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                    // Removing a badge also removes the record that anyone earned it; retiring a
                    // badge by deleting its row therefore loses that history.
                    table.ForeignKey(
                        name: "FK_EarnedBadges_Badges_BadgeId",
                        column: x => x.BadgeId,
                        principalTable: "Badges",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // BadgeId may be null because not every event leads to a badge: in the seed rows,
            // events of Kind 0 name a badge, while those of Kind 1 and 2 leave it null.
            migrationBuilder.CreateTable(
                name: "EventSchemas",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    GameId = table.Column<string>(type: "TEXT", maxLength: 100, nullable: false),
                    EventName = table.Column<string>(type: "TEXT", maxLength: 100, nullable: false),
                    Kind = table.Column<int>(type: "INTEGER", nullable: false),
                    BadgeId = table.Column<int>(type: "INTEGER", nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_EventSchemas", x => x.Id);
                    // No delete action is given here, so the default applies and deleting a badge
                    // fails while an event still refers to it. Deleting the whole game still
                    // works, because SQLite checks this rule at the end of the statement, when the
                    // cascades have removed both the badges and the events.
                    table.ForeignKey(
                        name: "FK_EventSchemas_Badges_BadgeId",
                        column: x => x.BadgeId,
                        principalTable: "Badges",
                        principalColumn: "Id");
                    table.ForeignKey(
                        name: "FK_EventSchemas_Games_GameId",
                        column: x => x.GameId,
                        principalTable: "Games",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Holds the named fields of an event, one row per field, so an event can have several.
            // It comes after EventSchemas, which it refers to.
            migrationBuilder.CreateTable(
                name: "EventField",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    EventSchemaId = table.Column<int>(type: "INTEGER", nullable: false),
                    Name = table.Column<string>(type: "TEXT", maxLength: 100, nullable: false),
                    Type = table.Column<int>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_EventField", x => x.Id);
                    // The last link of a chain: deleting a game deletes its events, and deleting
                    // those deletes their fields.
                    table.ForeignKey(
                        name: "FK_EventField_EventSchemas_EventSchemaId",
                        column: x => x.EventSchemaId,
                        principalTable: "EventSchemas",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Values are matched to the column list by position, so a new column must be added at
            // the same place in both. The ids are written out so that later migrations can address
            // a row by key. An AdId may repeat as long as its ZipPrefix differs: FullScreenAd_A
            // has one row for "9" and another for "1". The unique index is created later, so a
            // duplicate pair here would make that step fail.
            migrationBuilder.InsertData(
                table: "AdRecords",
                columns: new[] { "Id", "AdId", "MainImageFile", "SecondaryImageFile", "SponsorUrl", "Text", "ZipPrefix" },
                values: new object[,]
                {
                    { 1, "FullScreenAd_A", "ad-safety-main.png", "ad-safety-zoom.png", "/sponsors/safety", "Work at height? Check your harness before every lift.", "" },
                    { 2, "FullScreenAd_A", "ad-west-main.png", "ad-west-zoom.png", "/sponsors/west", "West Coast Rigging: anchors and lifelines, delivered next day.", "9" },
                    { 3, "FullScreenAd_A", "ad-east-main.png", "ad-east-zoom.png", "/sponsors/east", "Empire Safety Supply: harness inspections at your site.", "1" },
                    { 4, "MainMenuAd_A", "ad-safety-main.png", "ad-safety-zoom.png", "/sponsors/safety", "Fall protection training for your whole crew.", "" },
                    { 5, "MainMenuAd_A", "ad-west-main.png", "ad-west-zoom.png", "/sponsors/west", "West Coast Rigging: self-retracting lifelines in stock.", "9" },
                    { 6, "MainMenuAd_B", "ad-safety-main.png", "ad-safety-zoom.png", "/sponsors/safety", "Inspect, connect, protect: the three steps of every climb.", "" },
                    { 7, "MainMenuAd_B", "ad-east-main.png", "ad-east-zoom.png", "/sponsors/east", "Empire Safety Supply: shock-absorbing lanyards on sale.", "1" },
                    { 8, "PlaneAd_A", "ad-safety-main.png", "ad-safety-zoom.png", "/sponsors/safety", "Anchor to what holds 5,000 lb. Ask your supervisor.", "" }
                });

            // Must come before the badges and events below, whose GameId has to match this Id
            // exactly.
            migrationBuilder.InsertData(
                table: "Games",
                columns: new[] { "Id", "Description", "SortOrder", "Title" },
                values: new object[] { "velmoragames.tethervale", "Inspect a full-body harness, put it on a worker, choose the anchor point, the anchorage and the connecting device, then see whether your choices hold when he falls.", 1, "Tethervale" });

            // West longitudes are negative; dropping the sign would put New York at 74 degrees
            // east. The long decimals are only a full-precision way to write the same double:
            // 40.750599999999999 is 40.7506.
            migrationBuilder.InsertData(
                table: "Places",
                columns: new[] { "Id", "Country", "CountryCode", "Latitude", "Locality", "Longitude", "PostalCode", "Region", "RegionCode" },
                values: new object[,]
                {
                    { 1, "United States", "US", 40.750599999999999, "New York", -73.997200000000007, "10001", "New York", "NY" },
                    { 2, "United States", "US", 42.358800000000002, "Boston", -71.063800000000001, "02108", "Massachusetts", "MA" },
                    { 3, "United States", "US", 41.885800000000003, "Chicago", -87.618099999999998, "60601", "Illinois", "IL" },
                    { 4, "United States", "US", 33.753700000000002, "Atlanta", -84.386300000000006, "30303", "Georgia", "GA" },
                    { 5, "United States", "US", 25.766300000000001, "Miami", -80.197000000000003, "33130", "Florida", "FL" },
                    { 6, "United States", "US", 29.754300000000001, "Houston", -95.360900000000001, "77002", "Texas", "TX" },
                    { 7, "United States", "US", 30.271100000000001, "Austin", -97.743700000000004, "78701", "Texas", "TX" },
                    { 8, "United States", "US", 39.750799999999998, "Denver", -104.9966, "80202", "Colorado", "CO" },
                    { 9, "United States", "US", 33.448399999999999, "Phoenix", -112.074, "85004", "Arizona", "AZ" },
                    { 10, "United States", "US", 34.061399999999999, "Los Angeles", -118.2385, "90012", "California", "CA" },
                    { 11, "United States", "US", 47.610100000000003, "Seattle", -122.3344, "98101", "Washington", "WA" },
                    { 12, "Mexico", "MX", 19.432600000000001, "Ciudad de México", -99.133200000000002, "06000", "Ciudad de México", "CDMX" }
                });

            // The 95 %, 440 and 640 limits appear only inside the descriptions; no column holds
            // them, so a change of rule has to be written into the texts of both languages as
            // well. SortOrder rises with how demanding the badge is.
            migrationBuilder.InsertData(
                table: "Badges",
                columns: new[] { "Id", "Description", "DescriptionSp", "GameId", "ImageFile", "SortOrder", "Tag", "Title", "TitleSp" },
                values: new object[,]
                {
                    { 1, "Finished a timed game with a safety factor of at least 95 %.", "Terminaste una partida cronometrada con un factor de seguridad de al menos 95 %.", "velmoragames.tethervale", "badge-bronze.png", 1, "strappedInCompleted", "Strapped In", "Bien asegurado" },
                    { 2, "Safety factor of at least 95 % and a score of 440 or more in one game.", "Factor de seguridad de al menos 95 % y 440 puntos o más en una partida.", "velmoragames.tethervale", "badge-silver.png", 2, "harnessedCompleted", "Harnessed", "Con arnés" },
                    { 3, "A perfect safety factor and a score of 640 or more in one game.", "Un factor de seguridad perfecto y 640 puntos o más en una partida.", "velmoragames.tethervale", "badge-gold.png", 3, "tethervaleCompleted", "Tethervale Master", "Maestro de Tethervale" }
                });

            // Events without a badge. Ids 4 and 5 go in ahead of 1 to 3, which is harmless because
            // the ids are explicit and neither group refers to the other.
            migrationBuilder.InsertData(
                table: "EventSchemas",
                columns: new[] { "Id", "BadgeId", "EventName", "GameId", "Kind" },
                values: new object[,]
                {
                    { 4, null, "scoreUpdate", "velmoragames.tethervale", 1 },
                    { 5, null, "appOpened", "velmoragames.tethervale", 2 }
                });

            // Each row's EventSchemaId must already exist, so this follows the insert above. Event
            // 4 gets two fields, score and rating, and event 5 gets one.
            migrationBuilder.InsertData(
                table: "EventField",
                columns: new[] { "Id", "EventSchemaId", "Name", "Type" },
                values: new object[,]
                {
                    { 4, 4, "score", 1 },
                    { 5, 4, "rating", 1 },
                    { 6, 5, "opened", 0 }
                });

            // Each of these events points to the badge with the same number, so the badges must be
            // in place first. The event name is the badge's Tag plus "Change": strappedInCompleted
            // gives strappedInCompletedChange.
            migrationBuilder.InsertData(
                table: "EventSchemas",
                columns: new[] { "Id", "BadgeId", "EventName", "GameId", "Kind" },
                values: new object[,]
                {
                    { 1, 1, "strappedInCompletedChange", "velmoragames.tethervale", 0 },
                    { 2, 2, "harnessedCompletedChange", "velmoragames.tethervale", 0 },
                    { 3, 3, "tethervaleCompletedChange", "velmoragames.tethervale", 0 }
                });

            // Each field name equals the Tag of the badge behind its event. Field 1, for example,
            // belongs to event 1, which points to badge 1, and both field and badge say
            // strappedInCompleted; rename them together.
            migrationBuilder.InsertData(
                table: "EventField",
                columns: new[] { "Id", "EventSchemaId", "Name", "Type" },
                values: new object[,]
                {
                    { 1, 1, "strappedInCompleted", 0 },
                    { 2, 2, "harnessedCompleted", 0 },
                    { 3, 3, "tethervaleCompleted", 0 }
                });

            migrationBuilder.CreateIndex(
                name: "IX_Accounts_Lmid",
                table: "Accounts",
                column: "Lmid",
                unique: true);

            // Uniqueness rests on the normalized address, not on Email, so two spellings that
            // normalize to the same text cannot both have an account. The database refuses the
            // second insert even if two sign-ups run at once.
            migrationBuilder.CreateIndex(
                name: "IX_Accounts_NormalizedEmail",
                table: "Accounts",
                column: "NormalizedEmail",
                unique: true);

            // Allows one ad per AdId and prefix. As AdId comes first, the index also serves a
            // search by AdId alone.
            migrationBuilder.CreateIndex(
                name: "IX_AdRecords_AdId_ZipPrefix",
                table: "AdRecords",
                columns: new[] { "AdId", "ZipPrefix" },
                unique: true);

            // A tag has to be unique only within its game, so another game may use the same one.
            migrationBuilder.CreateIndex(
                name: "IX_Badges_GameId_Tag",
                table: "Badges",
                columns: new[] { "GameId", "Tag" },
                unique: true);

            // An account can hold a badge only once; a second insert for the same pair fails, so
            // code that awards badges must allow for that.
            migrationBuilder.CreateIndex(
                name: "IX_EarnedBadges_AccountId_BadgeId",
                table: "EarnedBadges",
                columns: new[] { "AccountId", "BadgeId" },
                unique: true);

            // The index above starts with AccountId and cannot serve a search by badge alone; this
            // one does, including when a deleted badge cascades.
            migrationBuilder.CreateIndex(
                name: "IX_EarnedBadges_BadgeId",
                table: "EarnedBadges",
                column: "BadgeId");

            // Not unique, because an event may have several fields, as event 4 does.
            migrationBuilder.CreateIndex(
                name: "IX_EventField_EventSchemaId",
                table: "EventField",
                column: "EventSchemaId");

            // Not unique, so several events may point to the same badge and many may have none.
            migrationBuilder.CreateIndex(
                name: "IX_EventSchemas_BadgeId",
                table: "EventSchemas",
                column: "BadgeId");

            // An event name identifies at most one event within a game, so a lookup by both never
            // has to choose.
            migrationBuilder.CreateIndex(
                name: "IX_EventSchemas_GameId_EventName",
                table: "EventSchemas",
                columns: new[] { "GameId", "EventName" },
                unique: true);

            // One registration per account and game, so best scores and counters gather in a
            // single row. Registering again must find that row, since a second insert fails.
            migrationBuilder.CreateIndex(
                name: "IX_GameRegistrations_AccountId_GameId",
                table: "GameRegistrations",
                columns: new[] { "AccountId", "GameId" },
                unique: true);

            // GameId is second in the index above, so finding a game's registrations without the
            // account needs its own index.
            migrationBuilder.CreateIndex(
                name: "IX_GameRegistrations_GameId",
                table: "GameRegistrations",
                column: "GameId");

            // A token's hash leads to at most one session, and the lookup needs no scan.
            migrationBuilder.CreateIndex(
                name: "IX_Sessions_AccessTokenHash",
                table: "Sessions",
                column: "AccessTokenHash",
                unique: true);

            // Not unique, so an account can be signed in more than once at the same time.
            migrationBuilder.CreateIndex(
                name: "IX_Sessions_AccountId",
                table: "Sessions",
                column: "AccountId");

            // Refresh hashes are unique among themselves; the two token indexes do not compare one
            // column with the other.
            migrationBuilder.CreateIndex(
                name: "IX_Sessions_RefreshTokenHash",
                table: "Sessions",
                column: "RefreshTokenHash",
                unique: true);
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // AdRecords, OutboxMessages and Places have no foreign keys, so their place in this
            // order is free. The other drops must keep children ahead of their parents.
            migrationBuilder.DropTable(
                name: "AdRecords");

            // Refers to both Accounts and Badges, so it goes before either.
            migrationBuilder.DropTable(
                name: "EarnedBadges");

            // Has to go before EventSchemas, its parent.
            migrationBuilder.DropTable(
                name: "EventField");

            migrationBuilder.DropTable(
                name: "GameRegistrations");

            migrationBuilder.DropTable(
                name: "OutboxMessages");

            migrationBuilder.DropTable(
                name: "Places");

            migrationBuilder.DropTable(
                name: "Sessions");

            // Refers to Badges and Games and so has to go before them, but only after EventField.
            migrationBuilder.DropTable(
                name: "EventSchemas");

            // Can go now that EarnedBadges, GameRegistrations and Sessions no longer refer to it.
            migrationBuilder.DropTable(
                name: "Accounts");

            // Waits for EarnedBadges and EventSchemas, and still precedes Games, which it refers
            // to.
            migrationBuilder.DropTable(
                name: "Badges");

            // Last, because registrations, events and badges all refer to it.
            migrationBuilder.DropTable(
                name: "Games");
        }
    }
}
