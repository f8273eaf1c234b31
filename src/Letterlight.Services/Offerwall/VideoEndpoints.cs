/*
 * Answers one GET request with a picture that plays the part of a video. Video checks the package
 * name, reads that package's house ads, gathers their picture names and replies with the address
 * of one of them and the fixed play time.
 */
using Letterlight.Services.HouseAds;
using Letterlight.Services.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.EntityFrameworkCore;

namespace Letterlight.Services.Offerwall;

/// <summary>
/// The stand-in video network: GET "adnet/video" names the "video" to play, one of the studio's house-ad
/// pictures (an animated one first), with its length in seconds. The game plays it with a countdown.
/// </summary>
public static class VideoEndpoints
{
    public const string Path = "/adnet/video";
    public const string NoVideo = "NOVIDEO";
    public const int Seconds = 5;

    public static void Map(IEndpointRouteBuilder app) => app.MapGet(Path, Video);

    private static async Task<IResult> Video(HttpRequest request, ServicesDb db)
    {
        var package = Forms.One(request.Query, "appPackage");
        if (!Input.IsName(package))
            return Replies.Code(OfferwallEndpoints.Malformed, "missing or malformed appPackage", null, StatusCodes.Status400BadRequest);
        var ads = await db.HouseAds.AsNoTracking().Where(a => a.TargetPackage == package).OrderBy(a => a.Id)
            .Select(a => new { a.AppId, a.AppName, a.ImageName, a.GraphicImageName }).ToListAsync(request.HttpContext.RequestAborted);
        // Each ad gives two entries, ImageName before GraphicImageName, and empty names drop out.
        // With the query's order by Id, the choice below stays the same between requests.
        var pictures = ads.SelectMany(a => new[] { (a.AppId, a.AppName, Image: a.ImageName), (a.AppId, a.AppName, Image: a.GraphicImageName) })
            .Where(p => p.Image.Length > 0).ToList();
        // Having no picture is a normal answer: the status stays 200 and only the code tells.
        if (pictures.Count == 0)
            return Replies.Code(NoVideo, "no video");
        var pick = pictures.FirstOrDefault(p => p.Image.EndsWith(".gif", StringComparison.OrdinalIgnoreCase));
        // The entries are value tuples, so finding no GIF gives a default tuple with a null Image,
        // not a null pick.
        if (pick.Image == null)
            pick = pictures[0];
        var address = $"{request.Scheme}://{request.Host}{request.PathBase}{HouseAdEndpoints.PicturePath}{pick.Image}";
        return Replies.Code(OfferwallEndpoints.Success, "video", new { picture = address, seconds = Seconds, appId = pick.AppId, appName = pick.AppName });
    }
}
