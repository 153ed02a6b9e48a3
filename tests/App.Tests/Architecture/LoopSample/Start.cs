namespace App.Tests.Architecture.LoopSample.First;

/// <summary>One link of a namespace loop for the loop check to find.</summary>
internal static class Start
{
    public static int Next() => Second.Middle.Next();
}
