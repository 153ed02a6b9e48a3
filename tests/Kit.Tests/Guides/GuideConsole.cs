namespace Kit.Tests.Guides;

/// <summary>Where a guide example's <c>Console.WriteLine</c> goes while the test runs it: a writer per thread, so
/// examples run by tests in parallel never mix their lines.</summary>
public static class GuideConsole
{
    [ThreadStatic] private static StringWriter? _out;

    public static StringWriter Out => _out ??= new StringWriter();

    /// <summary>Starts a fresh capture on this thread.</summary>
    public static void Reset() => _out = new StringWriter();
}
