/*
 * Tests how SettingsReader.Read joins the parsed command line and the environment into the game's
 * settings. The environment is passed in as a lookup function, so the tests supply a dictionary or
 * a lambda and leave the real variables of the process alone.
 */
namespace Letterlight.Desktop.Tests;

public class SettingsReaderTests
{
    /// <summary>
    /// Thirty-two characters that occur in no other value here, so finding them in the printed
    /// settings could only mean that the key was printed.
    /// </summary>
    private const string Key = "0123456789abcdefghijklmnopqrstuv";

    [Fact]
    public void The_game_gets_the_options_and_the_environment_as_its_settings()
    {
        var env = new Dictionary<string, string>
        {
            ["LETTERLIGHT_XML_SECURITY_KEY"] = Key,
            ["LETTERLIGHT_BILLING_URL"] = "http://127.0.0.1:9/billing",
            ["LETTERLIGHT_POLICY_URL"] = "http://127.0.0.1:9/policy",
            ["LETTERLIGHT_COUPON_URL"] = "http://127.0.0.1:9/coupon",
            ["LETTERLIGHT_EVENT_URL"] = "http://127.0.0.1:9/event",
            ["LETTERLIGHT_AD_URL"] = "http://127.0.0.1:9/ad/",
            ["LETTERLIGHT_CONTENT_URL"] = "http://127.0.0.1:9/bundles",
            ["LETTERLIGHT_STORE_URL"] = "http://127.0.0.1:9/store",
            ["LETTERLIGHT_TWITTER_KEY"] = "tk",
            ["LETTERLIGHT_TWITTER_SECRET"] = "twitter-secret",
        };
        var options = ProgramOptions.Parse(["--data-dir", "d", "--lang", "ko", "--develop", "--scene", "main", "--cloud-upload"]);

        // GetValueOrDefault gives null for a name the dictionary lacks, just as
        // Environment.GetEnvironmentVariable does for an unset variable.
        var s = SettingsReader.Read(options, env.GetValueOrDefault);

        Assert.Equal(("d", "ko", true, "main", true), (s.DataDir, s.Language, s.Develop, s.FirstScene, s.CloudUpload));
        Assert.Equal(Key, s.SaveKey);
        Assert.Equal("http://127.0.0.1:9/billing", s.BillingUrl);
        Assert.Equal("http://127.0.0.1:9/policy", s.PolicyUrl);
        Assert.Equal(("http://127.0.0.1:9/coupon", "http://127.0.0.1:9/event", "http://127.0.0.1:9/ad/", "http://127.0.0.1:9/bundles"), (s.CouponUrl, s.EventUrl, s.AdUrl, s.ContentUrl));
        Assert.Equal(("http://127.0.0.1:9/store", "tk", "twitter-secret"), (s.StoreUrl, s.TwitterKey, s.TwitterSecret));
        // Settings may be logged or shown in a failing test: the secrets never are.
        Assert.DoesNotContain(Key, s.ToString());
        Assert.DoesNotContain("twitter-secret", s.ToString());
    }

    [Fact]
    public void Unset_and_empty_variables_leave_the_settings_unset()
    {
        // The billing variable is present but empty and the others give null; both cases have to
        // end as null in the three settings checked first.
        var s = SettingsReader.Read(ProgramOptions.Parse([]), name => name == "LETTERLIGHT_BILLING_URL" ? "" : null);
        Assert.Null(s.SaveKey);
        Assert.Null(s.BillingUrl);
        Assert.Null(s.PolicyUrl);
        // StoreUrl differs from those three: when unset it is an empty string, not null.
        Assert.Equal("", s.StoreUrl);
    }
}
