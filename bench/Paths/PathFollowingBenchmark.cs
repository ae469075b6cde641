/*
 * Times a world step with followers on a spline, a single position lookup, and a length read just
 * after the path has moved. Setup builds the path, then its triggers, then the followers, which
 * need the path to exist. Steps carry state over, so each measured frame continues from the one
 * before.
 */
using BenchmarkDotNet.Attributes;
using Engine.Paths;

namespace BoltBurst.Bench.Paths;

/// <summary>One frame of a full chain: thirty followers with trigger checks on a long winding path.</summary>
[MemoryDiagnoser]
public class PathFollowingBenchmark
{
    private World world = null!;
    private SplinePath path = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(1);
        path = new GameObject("Path").AddComponent<SplinePath>(p =>
        {
            for (var i = 0; i < 40; i++) p.Points.Add(new Vector3(MathF.Sin(i * 0.7f) * 4, 0, i * 1.5f));
        });
        for (var i = 0; i < 3; i++) path.AddTrigger(0.1 + i * 0.2, TriggerDirection.Both, 1, null);
        for (var i = 0; i < 30; i++)
        {
            // The callback assigns the path before SetPercent places the follower on it. Starts
            // are 0.025 apart, from 0 to 0.725.
            new GameObject("Member").AddComponent<PathFollower>(f =>
            {
                f.Path = path;
                f.FollowSpeed = 0.5f;
                f.TriggerChecks = true;
                f.TriggerGroup = 1;
            }).SetPercent(i / 40.0);
        }
        world.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);

    [Benchmark]
    public Vector3 EvaluatePosition() => path.EvaluatePosition(0.37);

    [Benchmark]
    public void MeasureMovedPath()
    {
        // The shift adds up over calls, so each length read follows a fresh change of the
        // transform.
        path.Transform.LocalPosition += new Vector3(0, 0, 1e-3f);
        _ = path.Length;
    }
}
