/*
 * Puts the starting rows into the EF Core model through HasData, so that migrations insert, update
 * or delete them. PlatformDbContext calls Apply while building the model, and the small factory
 * methods below it fill in what rows of one kind share. Ids are written out because EF Core
 * compares seed rows by key between migrations: a changed id means a delete and an insert, not an
 * update. Rows also refer to each other by these numbers, from field to schema and from schema to
 * badge.
 */
using Microsoft.EntityFrameworkCore;
using Tethervale.PlatformServer.Data.Entities;

namespace Tethervale.PlatformServer.Data;

/// <summary>The games, badges, event schemas, ads and places every platform database starts with.</summary>
public static class SeedData
{
    /// <summary>
    /// Ties the seeded badges and schemas to the game; GameCatalog finds schemas by this id, so it
    /// must equal the game id passed to EventProcessor.
    /// </summary>
    public const string TethervaleGameId = "velmoragames.tethervale";

    /// <summary>
    /// Values here must be the same on each run; one that varied, such as the current time, would
    /// make the model differ from the migrations' snapshot.
    /// </summary>
    public static void Apply(ModelBuilder modelBuilder)
    {
        modelBuilder.Entity<Game>().HasData(new Game
        {
            Id = TethervaleGameId,
            Title = "Tethervale",
            Description = "Inspect a full-body harness, put it on a worker, choose the anchor point, the anchorage "
                + "and the connecting device, then see whether your choices hold when he falls.",
            SortOrder = 1,
        });

        // Each tag equals the name of the Boolean field that reports the badge in the EventField
        // rows below. The thresholds are display text: EventProcessor awards a badge when that
        // field is true, so editing a text does not change when it is earned.
        modelBuilder.Entity<BadgeRecord>().HasData(
            Badge(1, "strappedInCompleted", "Strapped In",
                "Finished a timed game with a safety factor of at least 95 %.",
                "Bien asegurado", "Terminaste una partida cronometrada con un factor de seguridad de al menos 95 %.",
                "badge-bronze.png"),
            Badge(2, "harnessedCompleted", "Harnessed",
                "Safety factor of at least 95 % and a score of 440 or more in one game.",
                "Con arnés", "Factor de seguridad de al menos 95 % y 440 puntos o más en una partida.",
                "badge-silver.png"),
            Badge(3, "tethervaleCompleted", "Tethervale Master",
                "A perfect safety factor and a score of 640 or more in one game.",
                "Maestro de Tethervale", "Un factor de seguridad perfecto y 640 puntos o más en una partida.",
                "badge-gold.png"));

        // Score and Opened schemas do without a badge id; a BadgeFlag schema needs one, since
        // EventProcessor passes over a flag that has none.
        modelBuilder.Entity<EventSchema>().HasData(
            Schema(1, "strappedInCompletedChange", EventKind.BadgeFlag, badgeId: 1),
            Schema(2, "harnessedCompletedChange", EventKind.BadgeFlag, badgeId: 2),
            Schema(3, "tethervaleCompletedChange", EventKind.BadgeFlag, badgeId: 3),
            Schema(4, "scoreUpdate", EventKind.Score, badgeId: null),
            Schema(5, "appOpened", EventKind.Opened, badgeId: null));
        // EventSchemaId points at the schema ids above, so scoreUpdate (4) has two fields.
        // EventProcessor reads "score" and "rating" by literal name, so these two must stay the
        // same in both places.
        modelBuilder.Entity<EventField>().HasData(
            new EventField { Id = 1, EventSchemaId = 1, Name = "strappedInCompleted", Type = EventFieldType.Boolean },
            new EventField { Id = 2, EventSchemaId = 2, Name = "harnessedCompleted", Type = EventFieldType.Boolean },
            new EventField { Id = 3, EventSchemaId = 3, Name = "tethervaleCompleted", Type = EventFieldType.Boolean },
            new EventField { Id = 4, EventSchemaId = 4, Name = "score", Type = EventFieldType.Number },
            new EventField { Id = 5, EventSchemaId = 4, Name = "rating", Type = EventFieldType.Number },
            new EventField { Id = 6, EventSchemaId = 5, Name = "opened", Type = EventFieldType.Boolean });

        // An AdId recurs with different zip prefixes, so it does not identify a row by itself:
        // FullScreenAd_A has rows 1 to 3.
        modelBuilder.Entity<AdRecord>().HasData(
            Ad(1, "FullScreenAd_A", "", "Work at height? Check your harness before every lift.", "safety"),
            Ad(2, "FullScreenAd_A", "9", "Velmora Rigging West: anchors and lifelines, delivered next day.", "west"),
            Ad(3, "FullScreenAd_A", "1", "Velmora Safety East: harness inspections at your site.", "east"),
            Ad(4, "MainMenuAd_A", "", "Fall protection training for your whole crew.", "safety"),
            Ad(5, "MainMenuAd_A", "9", "Velmora Rigging West: self-retracting lifelines in stock.", "west"),
            Ad(6, "MainMenuAd_B", "", "Inspect, connect, protect: the three steps of every climb.", "safety"),
            Ad(7, "MainMenuAd_B", "1", "Velmora Safety East: shock-absorbing lanyards on sale.", "east"),
            Ad(8, "PlaneAd_A", "", "Anchor to what holds 5,000 lb. Ask your supervisor.", "safety"));

        // Postal codes are text, which keeps the leading zero of 02108 and 06000.
        modelBuilder.Entity<Place>().HasData(
            Place(1, 40.7506, -73.9972, "10001", "New York", "New York", "NY", "United States", "US"),
            Place(2, 42.3588, -71.0638, "02108", "Boston", "Massachusetts", "MA", "United States", "US"),
            Place(3, 41.8858, -87.6181, "60601", "Chicago", "Illinois", "IL", "United States", "US"),
            Place(4, 33.7537, -84.3863, "30303", "Atlanta", "Georgia", "GA", "United States", "US"),
            Place(5, 25.7663, -80.1970, "33130", "Miami", "Florida", "FL", "United States", "US"),
            Place(6, 29.7543, -95.3609, "77002", "Houston", "Texas", "TX", "United States", "US"),
            Place(7, 30.2711, -97.7437, "78701", "Austin", "Texas", "TX", "United States", "US"),
            Place(8, 39.7508, -104.9966, "80202", "Denver", "Colorado", "CO", "United States", "US"),
            Place(9, 33.4484, -112.0740, "85004", "Phoenix", "Arizona", "AZ", "United States", "US"),
            Place(10, 34.0614, -118.2385, "90012", "Los Angeles", "California", "CA", "United States", "US"),
            Place(11, 47.6101, -122.3344, "98101", "Seattle", "Washington", "WA", "United States", "US"),
            Place(12, 19.4326, -99.1332, "06000", "Ciudad de México", "Ciudad de México", "CDMX", "Mexico", "MX"));
    }

    /// <summary>
    /// The id doubles as the sort order, by which EventProcessor lists newly earned badges, so
    /// renumbering them also reorders them.
    /// </summary>
    private static BadgeRecord Badge(int id, string tag, string title, string description, string titleSp,
        string descriptionSp, string image) => new()
        {
            Id = id, GameId = TethervaleGameId, Tag = tag, Title = title, Description = description,
            TitleSp = titleSp, DescriptionSp = descriptionSp, ImageFile = image, SortOrder = id,
        };

    private static EventSchema Schema(int id, string name, EventKind kind, int? badgeId) => new()
    {
        Id = id, GameId = TethervaleGameId, EventName = name, Kind = kind, BadgeId = badgeId,
    };

    /// <summary>
    /// One picture name yields the link and both image files: "west" gives /sponsors/west,
    /// ad-west-main.png and ad-west-zoom.png.
    /// </summary>
    private static AdRecord Ad(int id, string adId, string zipPrefix, string text, string picture) => new()
    {
        Id = id, AdId = adId, ZipPrefix = zipPrefix, Text = text,
        SponsorUrl = "/sponsors/" + picture,
        MainImageFile = "ad-" + picture + "-main.png", SecondaryImageFile = "ad-" + picture + "-zoom.png",
    };

    /// <summary>
    /// Latitude comes before longitude; both are doubles, so a swap would still compile.
    /// </summary>
    private static Place Place(int id, double lat, double lng, string zip, string locality, string region,
        string regionCode, string country, string countryCode) => new()
        {
            Id = id, Latitude = lat, Longitude = lng, PostalCode = zip, Locality = locality, Region = region,
            RegionCode = regionCode, Country = country, CountryCode = countryCode,
        };
}
