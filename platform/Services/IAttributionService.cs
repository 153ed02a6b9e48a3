namespace Platform.Services;

/// <summary>The install-attribution service: started once with a configuration, then told when the program pauses and resumes.</summary>
public interface IAttributionService
{
    /// <summary>Whether <see cref="Start"/> has been called.</summary>
    bool IsStarted { get; }

    /// <summary>Starts the service; a second start is ignored.</summary>
    void Start(AttributionConfig config);

    /// <summary>The program went to the background; ignored before start.</summary>
    void OnPause();

    /// <summary>The program came back; ignored before start.</summary>
    void OnResume();
}
