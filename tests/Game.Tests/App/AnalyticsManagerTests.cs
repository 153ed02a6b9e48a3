/*
 * Checks how AnalyticsManager turns its text settings into a started attribution service, and that
 * bad settings stop the start without stopping the game. Start builds an engine whose log writes
 * to a StringWriter, installs a recording service and adds the component. The tests then read the
 * recorded configuration and calls, and search the log for values that must not appear there.
 */
using com.velmora.core;
using Platform;
using Platform.Hosting;
using Platform.Services;

namespace Game.Tests.App;

public class AnalyticsManagerTests
{
    private const string Token = "tokQ7x9ZappTOKEN";

    private sealed class RecordingAttribution : IAttributionService
    {
        public AttributionConfig? Config;
        public List<string> Calls = new();
        public bool IsStarted => Config != null;
        /// <summary>
        /// Keeps the first configuration, so a second start would not replace what the tests
        /// inspect.
        /// </summary>
        public void Start(AttributionConfig config) => Config ??= config;
        public void OnPause() => Calls.Add("pause");
        public void OnResume() => Calls.Add("resume");
    }

    /// <summary>
    /// The service is installed before the component is added, because adding it is enough to start
    /// attribution: the parsing test looks at the configuration without stepping a frame.
    /// </summary>
    private static (Engine Engine, RecordingAttribution Attribution, StringWriter Console) Start(string secret, string token = Token)
    {
        var console = new StringWriter();
        var engine = new Engine(new EngineOptions { Log = new Log(console) });
        var attribution = new RecordingAttribution();
        engine.Services.Attribution = attribution;
        engine.CreateObject("Analytics").AddComponent<AnalyticsManager>(a =>
        {
            a.appToken = token;
            a.appSecret = secret;
            a.environment = AttributionEnvironment.Production;
        });
        return (engine, attribution, console);
    }

    /// <summary>
    /// Spaces, tabs and a minus sign are accepted around and in the entries. A sixth entry is
    /// ignored: the last case ends in 99, yet gives 5, 4, 3, 2, 1.
    /// </summary>
    [Theory]
    [InlineData("(1,2,3,4,5)", 1L, 2L, 3L, 4L, 5L)]
    [InlineData("  ( 71 ,\t-8 , 9000000000000 ,10 , 11 )  ", 71L, -8L, 9_000_000_000_000L, 10L, 11L)]
    [InlineData("(5,4,3,2,1,99)", 5L, 4L, 3L, 2L, 1L)]
    public void The_secret_is_parsed_into_five_signed_integers_and_the_service_started(string secret, long id, long i1, long i2, long i3, long i4)
    {
        var (engine, attribution, _) = Start(secret);

        var config = Assert.IsType<AttributionConfig>(attribution.Config);
        Assert.Equal(Token, config.AppToken);
        Assert.Equal(AttributionEnvironment.Production, config.Environment);
        Assert.Equal(new AttributionSecret(id, i1, i2, i3, i4), config.AppSecret);
        Assert.DoesNotContain(engine.Log.Recent, l => l.StartsWith("error"));
    }

    /// <summary>
    /// The cases are, in order: four entries, a letter in an entry, an empty entry, a number beyond
    /// the signed 64-bit range, no secret, and a blank token beside a well-formed secret.
    /// </summary>
    [Theory]
    [InlineData("(7001,7002,7003,7004)", Token)]
    [InlineData("(7001,7002,x7003,7004,7005)", Token)]
    [InlineData("(7001,,7003,7004,7005)", Token)]
    [InlineData("(7001,7002,7003,7004,99999999999999999999)", Token)]
    [InlineData("", Token)]
    [InlineData("(7001,7002,7003,7004,7005)", "  ")]
    public void A_bad_setting_logs_an_error_without_it_and_the_game_runs_on(string secret, string token)
    {
        var (engine, attribution, console) = Start(secret, token);
        new HeadlessHost(engine).Run(3);
        // The pause arrives while no service is started, and must pass without an exception.
        engine.Application.NotifyPause(true);

        Assert.False(attribution.IsStarted);
        Assert.Contains(engine.Log.Recent, l => l.StartsWith("error: attribution:") && l.Contains("not started"));
        string written = console.ToString();
        Assert.DoesNotContain(Token, written);
        // Checks the entries one by one, since a message could leak one without quoting the whole
        // secret. Blank pieces are skipped because any text contains the empty string.
        foreach (var part in secret.Trim('(', ')').Split(',').Where(p => p.Trim().Length > 0))
            Assert.DoesNotContain(part.Trim(), written);
        Assert.Equal(3, engine.Time.FrameCount);
    }

    [Fact]
    public void Pauses_and_resumes_reach_the_service_and_nothing_secret_reaches_the_log()
    {
        var (engine, attribution, console) = Start("(7001,7002,7003,7004,7005)");
        var host = new HeadlessHost(engine);

        engine.Application.NotifyPause(true);
        host.Step();
        engine.Application.NotifyPause(false);

        Assert.Equal(["pause", "resume"], attribution.Calls);
        string written = console.ToString() + string.Join("\n", engine.Log.Recent);
        Assert.DoesNotContain(Token, written);
        // The five entries share these leading digits, so one search covers them.
        Assert.DoesNotContain("700", written);
    }
}
