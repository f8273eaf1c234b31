using System.Text.Json;
using Letterlight.Services.Storage;

namespace Letterlight.Services.Coupons;

/// <summary>One reward as the coupon and event replies carry it.</summary>
public sealed record Reward(int compIdx, int compCnt, string compDesc)
{
    /// <summary>The stored rewards, for a reply (numbers as JSON numbers).</summary>
    public static List<Reward> Read(string json) => JsonSerializer.Deserialize<List<Reward>>(json, Replies.Options) ?? [];

    public static string Write(IEnumerable<Reward> rewards) => JsonSerializer.Serialize(rewards.ToList(), Replies.Options);

    /// <summary>Why a list of rewards cannot be stored, or null when it can.</summary>
    public static string? Problem(IReadOnlyCollection<Reward>? rewards)
    {
        if (rewards == null || rewards.Count == 0 || rewards.Count > 20)
            return "one to twenty rewards are needed";
        foreach (var r in rewards)
        {
            if (r.compIdx < 0 || r.compCnt < 0 || r.compCnt > 10_000_000)
                return "compIdx and compCnt must be numbers from 0 (compCnt at most 10000000)";
            if (!Input.IsText(r.compDesc, Limits.Text))
                return "compDesc must be text without quotes, backslashes or control characters";
        }
        return null;
    }
}
