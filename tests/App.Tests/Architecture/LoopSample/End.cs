namespace App.Tests.Architecture.LoopSample.Third;

/// <summary>One link of a namespace loop for the loop check to find; it closes the loop without ever running it.</summary>
internal static class End
{
    public static int Next() => 0;

    public static int Back() => First.Start.Next();
}
