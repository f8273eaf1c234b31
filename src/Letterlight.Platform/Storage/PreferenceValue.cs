namespace Letterlight.Platform.Storage;

/// <summary>The type tag stored beside each value; the numbers are part of the file format.</summary>
internal enum PreferenceKind
{
    String = 1,
    Int = 2,
    Float = 3,
}

/// <summary>One stored value with its type; exactly one of the payload fields is meaningful.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, string Text, int Int, float Float)
{
    public static PreferenceValue Of(string value) => new(PreferenceKind.String, value, 0, 0f);
    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, "", value, 0f);
    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, "", 0, value);
}
