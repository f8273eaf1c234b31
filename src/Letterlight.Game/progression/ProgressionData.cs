using Letterlight.Game.Content;

namespace Letterlight.Game.Progression;

/// <summary>The progression screens' data files, each in its feature's folder under the language's data path.</summary>
internal static class ProgressionData
{
    public const string MyroomFolder = "xml/data/myroom/";
    public const string BoyselectFolder = "xml/data/boyselect/";
    public const string DatemapFolder = "xml/data/datemap/";
    public const string FestivalFolder = "xml/data/festival/";
    public const string TutorialFolder = "xml/data/tutorial/";

    public static List<T> Read<T>(string folder, string file) where T : class, new() =>
        XmlParser.Read<T>(TransLanguageManager.dataPath + folder + file, false, false);

    /// <summary>Entry <paramref name="idx"/> of a list read by boy, or null (logged) when the file is short.</summary>
    public static T? At<T>(List<T> list, int idx, string who, string file) where T : class
    {
        if (idx >= 0 && idx < list.Count)
            return list[idx];
        Platform.Diagnostics.Log.Error($"[vorn] {who} error : {file} has no record {idx}");
        return null;
    }
}
