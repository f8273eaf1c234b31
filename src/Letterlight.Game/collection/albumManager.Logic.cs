using Letterlight.Game.Content;
using Letterlight.Game.Save.mClass;
using Letterlight.Game.Shell;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Collection;

public sealed partial class albumManager : BCScene
{
    public const string commonDataPath = "xml/data/album/";

    public static class Logic
    {
        /// <summary>The men's album profiles, read once on first use (the ending launcher needs them too).</summary>
        public static List<AlbumProfileInfo> profileInfo
        {
            get
            {
                var profiles = GameWorld.Current.Services.Get<AlbumProfiles>();
                return profiles.list ??= XmlParser.Read<AlbumProfileInfo>(TransLanguageManager.dataPath + commonDataPath + "albumprofile", false, false);
            }
        }
    }
}
