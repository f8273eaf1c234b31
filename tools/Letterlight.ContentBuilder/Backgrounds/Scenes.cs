/*
 * Maps each background's resource path to the routine that paints it and turns that table into
 * image jobs. Jobs walks Names and hands Png.Job the frame size with a callback; the callback goes
 * through Draw, which looks the path up in Painters. A new background therefore needs only one
 * more entry in the table.
 */
using SkiaSharp;
using Letterlight.ContentBuilder.Core;

namespace Letterlight.ContentBuilder.Backgrounds;

/// <summary>Every background by resource path (under bg/ or resource/), all 720 x 1280.</summary>
internal static class Scenes
{
    public const int Width = 720;
    public const int Height = 1280;

    private static readonly Dictionary<string, Action<SKCanvas>> Painters = new()
    {
        ["bg/agency_day"] = c => Interiors.Agency(c, false),
        ["bg/agency_night"] = c => Interiors.Agency(c, true),
        ["bg/cafe"] = Interiors.Cafe,
        ["bg/police_station"] = Interiors.Police,
        ["bg/concert_hall"] = Interiors.ConcertHall,
        ["bg/herbal_shop"] = Interiors.Herbal,
        ["bg/harbour"] = c => Exteriors.Harbour(c),
        ["bg/harbour_rain"] = c => Exteriors.Harbour(c, rain: true),
        ["bg/park"] = Exteriors.Park,
        ["bg/park_rain"] = c => Exteriors.Park(c, true),
        ["bg/lantern_festival"] = Exteriors.Festival,
        ["bg/market"] = StoryPlaces.Market,
        ["bg/lighthouse"] = StoryPlaces.Lighthouse,
        ["bg/harbour_office"] = StoryRooms.HarbourOffice,
        ["bg/conservatory"] = StoryRooms.Conservatory,
        ["bg/rooftop_night"] = StoryPlaces.RooftopNight,
        ["bg/room_day"] = c => Interiors.Room(c, false),
        ["bg/room_night"] = c => Interiors.Room(c, true),
        ["bg/title"] = Exteriors.Title,
        ["resource/bg_1"] = c => Exteriors.Loading(c, 1),
        ["resource/bg_2"] = c => Exteriors.Loading(c, 2),
        ["resource/bg_3"] = c => Exteriors.Loading(c, 3),
    };

    /// <summary>
    /// Static initialisers run from top to bottom, so this must stay below Painters; above it, Keys
    /// would be read from null.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = [.. Painters.Keys];

    /// <summary>
    /// An unknown name paints nothing and raises no error, so the canvas stays as it was.
    /// </summary>
    public static void Draw(SKCanvas c, string name)
    {
        if (Painters.TryGetValue(name, out var paint))
            paint(c);
    }

    public static IEnumerable<ContentJob> Jobs() =>
        Names.Select(n => Png.Job(n, Width, Height, c => Draw(c, n)));
}
