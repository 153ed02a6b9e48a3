using System.Diagnostics;

namespace Bench.Physics;

/// <summary>
/// The physics-step benchmark as short interleaved rounds, facility and bare Jitter2 in turn, reporting the
/// median round of each: on a busy shared machine the load drifts within a run, and a run of one kind of
/// step after the other meets different load. dotnet run -c Release --project bench -- physics
/// </summary>
public static class PhysicsStepRounds
{
    private const int StepsPerRound = 100;
    private const int Rounds = 300;

    public static int Run()
    {
        foreach (int boxes in (int[])[300, 3000])
        {
            var bench = new PhysicsStepBenchmarks { BoxCount = boxes };
            bench.Setup();
            var bare = new List<double>();
            var facility = new List<double>();
            for (int round = 0; round < Rounds; round++)
            {
                bare.Add(Time(bench.BareJitterStep));
                facility.Add(Time(bench.FacilityStep));
            }
            bench.Cleanup();
            double bareUs = Median(bare), facilityUs = Median(facility);
            Console.WriteLine($"{boxes} boxes: bare Jitter2 {bareUs:F1} us, facility {facilityUs:F1} us per step, ratio {facilityUs / bareUs:F3} (goal <= 1.1)");
        }
        return 0;
    }

    private static double Time(Action step)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < StepsPerRound; i++) step();
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / StepsPerRound;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
