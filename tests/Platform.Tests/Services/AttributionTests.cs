/*
 * Checks the local attribution service, its configuration and the haptics counter. The service
 * counts sessions, pauses and resumes in the engine's store, and the tests read those counters
 * back. They also gather the text that was logged or printed and check that the token and the
 * longer secret parts do not appear in it.
 */
using Platform.Services;

namespace Platform.Tests.Services;

public class AttributionTests
{
    private const string Token = "tok9xq2ZTOKEN";
    private static readonly long[] Secret = [7, 1_234_567_891, -987_654_321_012, 555_000_111, 42_424_242];

    [Theory]
    [InlineData(AttributionEnvironment.Sandbox, "sandbox")]
    [InlineData(AttributionEnvironment.Production, "production")]
    public void Counts_sessions_pauses_and_resumes_and_logs_only_the_environment(AttributionEnvironment environment, string name)
    {
        var console = new StringWriter();
        var engine = new Engine(new EngineOptions { Log = new Log(console) });
        var attribution = engine.Services.Attribution;
        var config = new AttributionConfig(Token, environment);
        config.SetAppSecret(Secret[0], Secret[1], Secret[2], Secret[3], Secret[4]);

        attribution.OnPause();                            // before start: nothing to record
        attribution.Start(config);
        // A second start must not count as a second session, so the counter below stays at 1.
        attribution.Start(config);
        attribution.OnPause();
        attribution.OnResume();
        attribution.OnPause();

        Assert.True(attribution.IsStarted);
        Assert.Equal(1, engine.Store.GetInt(LocalAttributionService.SessionsKey));
        // Three pauses were sent, but the one before the start does not count.
        Assert.Equal(2, engine.Store.GetInt(LocalAttributionService.PausesKey));
        Assert.Equal(1, engine.Store.GetInt(LocalAttributionService.ResumesKey));
        Assert.Contains(engine.Log.Recent, line => line.Contains($"started in the {name} environment"));

        // Joining a config or its secret into the string calls ToString, so their printed form is
        // checked along with the log and the console.
        var written = string.Join("\n", engine.Log.Recent) + console + config + config.AppSecret;
        Assert.DoesNotContain(Token, written);
        // The first part is a single digit that could turn up in ordinary text, so it is left out
        // of the search.
        foreach (var part in Secret.Skip(1)) Assert.DoesNotContain(part.ToString(), written);
        Assert.False(engine.Store.HasKey(Token));
        Assert.False(engine.Store.HasKey("attribution." + Token));
        // Counters are ints, so the secret parts are cut down to int before the comparison, which
        // would also catch a part stored in shortened form.
        foreach (var key in new[] { LocalAttributionService.SessionsKey, LocalAttributionService.PausesKey, LocalAttributionService.ResumesKey })
            Assert.DoesNotContain(engine.Store.GetInt(key), Secret.Select(s => (int)s));
    }

    [Fact]
    public void Config_rejects_an_empty_token_or_an_unknown_environment_without_echoing_input()
    {
        // A token made only of blanks counts as empty.
        var empty = Assert.Throws<ArgumentException>(() => new AttributionConfig(" ", AttributionEnvironment.Sandbox));
        Assert.Contains("token is empty", empty.Message);
        var unknown = Assert.Throws<ArgumentOutOfRangeException>(() => new AttributionConfig(Token, (AttributionEnvironment)3));
        Assert.DoesNotContain(Token, unknown.Message);
    }

    [Fact]
    public void Each_engine_has_its_own_services_and_haptics_count_pulses()
    {
        var a = new Engine();
        var b = new Engine();
        a.Services.Haptics.Pulse();
        a.Services.Haptics.Pulse();

        // The services object is created once per engine; a new one on each read would lose the
        // pulse count.
        Assert.Same(a.Services, a.Services);
        Assert.Equal(2, a.Services.Haptics.PulseCount);
        Assert.Equal(0, b.Services.Haptics.PulseCount);
    }
}
