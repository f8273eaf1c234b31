using System.Xml;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Scenes;

namespace Letterlight.Game.Content;

/// <summary>
/// Reads a data file or story script into records of one type. Every element named as the record type
/// starts a record (wherever it is nested); its attributes and child elements fill the members of the
/// same names. Reading stops at the first failure and returns what it built; nothing is thrown.
/// </summary>
public static class XmlParser
{
    private static readonly XmlReaderSettings Settings = new()
    {
        // Data may come from a download: no DTDs, no external entities.
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = true,
        CloseInput = true,
    };

    /// <summary>
    /// Reads the built-in text resource <paramref name="fileName"/> of the current game (path without
    /// extension), or else the file at that path. The game passes false for both flags.
    /// </summary>
    public static List<T> Read<T>(string fileName, bool caseSensitive, bool showDebugLogging) where T : class, new() =>
        Read<T>(GameWorld.Current.Services.Get<ResourceManager>(), fileName, caseSensitive, showDebugLogging);

    /// <summary>The same, with the resources given (tools and tests without a running game).</summary>
    public static List<T> Read<T>(ResourceManager? resources, string fileName, bool caseSensitive, bool showDebugLogging)
        where T : class, new()
    {
        var table = XmlRecordTable<T>.Shared;
        if (showDebugLogging)
            Log.Info($"XmlParser: reading {fileName} as {table.ElementName}");
        var list = new List<T>();
        // A rooted path is a file, never a resource name.
        var text = Path.IsPathRooted(fileName) ? null : resources?.LoadText(fileName);
        TextReader? source = null;
        try
        {
            if (text != null)
                source = new StringReader(text);
            else if (File.Exists(fileName))
                source = new StreamReader(fileName);
            else
            {
                Log.Error($"XmlParserXml: Error encountered: no resource or file named {fileName}");
                return list;
            }
            Map(source, table, list, caseSensitive, showDebugLogging, caseSuffix: caseSensitive);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"XmlParserXml: Error encountered: {e.Message}");
        }
        finally
        {
            source?.Dispose();
        }
        if (showDebugLogging)
            Log.Info($"XmlParser: {list.Count} records of {table.ElementName} from {fileName}");
        return list;
    }

    /// <summary>Maps a text resource already loaded (from a content bundle) with exact member names.</summary>
    public static List<T> Parse<T>(string? asset) where T : class, new() =>
        Parse(asset, XmlRecordTable<T>.Shared);

    /// <summary>The same with a table of the caller's choice (benchmarks compare member access).</summary>
    public static List<T> Parse<T>(string? asset, XmlRecordTable<T> table, bool caseSensitive = true) where T : class, new()
    {
        var list = new List<T>();
        if (asset == null)
        {
            Log.Error("XmlParserXml: Error encountered: no text asset");
            return list;
        }
        using var source = new StringReader(asset);
        Map(source, table, list, caseSensitive, progress: false, caseSuffix: false);
        return list;
    }

    private static void Map<T>(TextReader source, XmlRecordTable<T> table, List<T> list, bool caseSensitive, bool progress,
        bool caseSuffix) where T : class, new()
    {
        var state = new MapState<T>(table, caseSensitive, caseSuffix);
        using var reader = XmlReader.Create(source, Settings);
        try
        {
            while (reader.Read())
            {
                if (progress)
                    Log.Info($"XmlParser: {reader.NodeType} {reader.LocalName}");
                if (!state.Step(reader, list, out var error))
                {
                    Log.Error($"XmlParserXml: Error encountered: {error}{Where(reader)}");
                    return;
                }
            }
        }
        catch (XmlException e)
        {
            Log.Error($"XmlParserXml: Error encountered: {e.Message}");
        }
    }

    private static string Where(XmlReader reader) =>
        reader is IXmlLineInfo info && info.HasLineInfo() ? $" (line {info.LineNumber}, position {info.LinePosition})" : "";

    /// <summary>The reader's walk: current record, current member, inside a record or not.</summary>
    private sealed class MapState<T>(XmlRecordTable<T> table, bool caseSensitive, bool caseSuffix) where T : class, new()
    {
        private T? _record;
        private XmlMember<T>? _property;
        private XmlMember<T>? _field;
        private bool _hasMember;
        private bool _inside;

        public bool Step(XmlReader reader, List<T> list, out string? error)
        {
            error = null;
            switch (reader.NodeType)
            {
                case XmlNodeType.Element when string.Equals(reader.LocalName, table.ElementName, StringComparison.Ordinal):
                    return StartRecord(reader, list, out error);
                case XmlNodeType.Element when _inside:
                    Select(reader.LocalName);
                    return true;
                case XmlNodeType.Text or XmlNodeType.CDATA when _record != null && _hasMember:
                    return Write(reader.Value, out error);
                case XmlNodeType.EndElement when string.Equals(reader.LocalName, table.ElementName, StringComparison.Ordinal):
                    Close();
                    return true;
                default:
                    return true;
            }
        }

        private bool StartRecord(XmlReader reader, List<T> list, out string? error)
        {
            error = null;
            _record = table.Create();
            list.Add(_record);
            // A new record has no member until one of its attributes selects it.
            ClearMember();
            var empty = reader.IsEmptyElement;
            if (reader.MoveToFirstAttribute())
            {
                do
                {
                    if (reader.Prefix == "xmlns" || reader.LocalName == "xmlns")
                        continue;
                    Select(reader.LocalName);
                    if (_hasMember && !Write(reader.Value, out error))
                        return false;
                }
                while (reader.MoveToNextAttribute());
                reader.MoveToElement();
            }
            // Text directly inside the record element goes to the member of its last attribute.
            if (empty)
                Close();
            else
                _inside = true;
            return true;
        }

        private void Select(string name)
        {
            if (table.TryFind(name, caseSensitive, out _property, out _field))
            {
                _hasMember = true;
                return;
            }
            ClearMember();
            Log.Warning($"XmlParser: Type [{table.ElementName}] does not contain a Property or a Field with name [{name}], perhaps a spelling error"
                + (caseSuffix ? " (or case sensitivity error)" : ""));
        }

        private bool Write(string text, out string? error)
        {
            error = null;
            var record = _record!;
            if (_property != null)
            {
                if (_property.Kind == XmlValueKind.Unsupported)
                    Log.Error($"XmlParser: Property of type [{_property.ValueType.Name}] not supported");
                else if (!_property.TryWrite(record, text, out error))
                    return false;
            }
            if (_field != null)
            {
                if (_field.Kind == XmlValueKind.Unsupported)
                    Log.Error($"XmlParser: Field of type [{_field.ValueType.FullName}] not supported");
                else if (!_field.TryWrite(record, text, out error))
                    return false;
            }
            return true;
        }

        private void Close()
        {
            _record = null;
            ClearMember();
            _inside = false;
        }

        private void ClearMember()
        {
            _property = null;
            _field = null;
            _hasMember = false;
        }
    }
}
