/*
 * Feeds AnalyticsManager malformed secrets and checks that the logged error names the fault, the
 * entry's position counted from 1, and the component and object concerned. Adding the component
 * triggers the parsing, so no host is needed.
 */
using com.velmora.core;
using Platform;
using Platform.Services;

namespace Game.Tests.App;

public class AttributionSecretMessageTests
{
    /// <summary>
    /// Ignores calls and reports itself as not started.
    /// </summary>
    private sealed class NoAttribution : IAttributionService
    {
        public bool IsStarted => false;
        public void Start(AttributionConfig config) { }
        public void OnPause() { }
        public void OnResume() { }
    }

    [Theory]
    [InlineData("(7001,7002,7003,7004)", "the app secret has 4 of its 5 comma-separated entries")]
    [InlineData("(7001,7002,x7003,7004,7005)", "entry 3 of the app secret is not a signed 64-bit whole number")]
    [InlineData("(,7002,7003,7004,7005)", "entry 1 of the app secret")]
    public void A_bad_secret_is_reported_with_what_is_wrong_and_where(string secret, string reason)
    {
        var engine = new Engine();
        engine.Services.Attribution = new NoAttribution();
        engine.CreateObject("Analytics").AddComponent<AnalyticsManager>(a =>
        {
            a.appToken = "token";
            a.appSecret = secret;
        });

        // Requires exactly one log entry, so a message that was repeated or split in two would
        // fail.
        var error = Assert.Single(engine.Log.Recent);
        Assert.Contains(reason, error);
        Assert.Contains("AnalyticsManager on 'Analytics'", error);
    }
}
