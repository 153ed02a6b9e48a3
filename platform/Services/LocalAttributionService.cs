namespace Platform.Services;

/// <summary>
/// The attribution service of a desktop build: nothing leaves the machine. It counts sessions, pauses and
/// resumes in the store and logs that it started and in which environment. The token and secret are
/// neither kept nor written anywhere.
/// </summary>
public sealed class LocalAttributionService : IAttributionService
{
    public const string SessionsKey = "attribution.sessions";
    public const string PausesKey = "attribution.pauses";
    public const string ResumesKey = "attribution.resumes";

    private readonly Storage.SettingsStore _store;
    private readonly Log _log;

    public LocalAttributionService(Storage.SettingsStore store, Log log)
    {
        _store = store;
        _log = log;
    }

    public bool IsStarted { get; private set; }

    /// <summary>The environment it was started in, once started.</summary>
    public AttributionEnvironment? Environment { get; private set; }

    public void Start(AttributionConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (IsStarted)
        {
            _log.Warning("attribution: already started; the second start is ignored");
            return;
        }
        IsStarted = true;
        Environment = config.Environment;
        Count(SessionsKey);
        _log.Info($"attribution: started in the {(config.Environment == AttributionEnvironment.Production ? "production" : "sandbox")} environment");
    }

    public void OnPause()
    {
        if (IsStarted) Count(PausesKey);
    }

    public void OnResume()
    {
        if (IsStarted) Count(ResumesKey);
    }

    private void Count(string key) => _store.SetInt(key, _store.GetInt(key) + 1);
}
