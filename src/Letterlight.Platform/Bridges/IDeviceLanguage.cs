namespace Letterlight.Platform.Bridges;

/// <summary>The device's language as a culture name such as "ko-KR", "ja-JP", "th-TH", "zh-CN" or "en-US".</summary>
public interface IDeviceLanguage
{
    string CultureName { get; }
}
