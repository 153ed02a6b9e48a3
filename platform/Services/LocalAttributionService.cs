namespace Platform.Services;

/// <summary>
/// The attribution service of a desktop build: nothing leaves the machine. It counts sessions, pauses and
/// resumes in the store and logs that it started and in which environment. The token and secret are
/// neither kept nor written anywhere.
/// </summary>
public sealed class LocalAttributionService : IAttributionService
{
    /// <summary>The store key that counts starts.</summary>
    public const string SessionsKey = "attribution.sessions";
    /// <summary>The store key that counts pauses after start.</summary>
    public const string PausesKey = "attribution.pauses";
    /// <summary>The store key that counts resumes after start.</summary>
    public const string ResumesKey = "attribution.resumes";

    private readonly Storage.SettingsStore _store;
    private readonly Log _log;

    /// <summary>A service that counts in <paramref name="store"/> and logs to <paramref name="log"/>.</summary>
    public LocalAttributionService(Storage.SettingsStore store, Log log)
    {
        _store = store;
        _log = log;
    }

    /// <inheritdoc/>
    public bool IsStarted { get; private set; }

    /// <summary>The environment it was started in, once started.</summary>
    public AttributionEnvironment? Environment { get; private set; }

    /// <summary>Counts a session and logs the environment; a second start only logs a warning.</summary>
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

    /// <inheritdoc/>
    public void OnPause()
    {
        if (IsStarted) Count(PausesKey);
    }

    /// <inheritdoc/>
    public void OnResume()
    {
        if (IsStarted) Count(ResumesKey);
    }

    private void Count(string key) => _store.SetInt(key, _store.GetInt(key) + 1);
}
