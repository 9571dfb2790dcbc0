using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Routines;
using Engine.SceneGraph;

namespace Engine.Benchmarks;

/// <summary>
/// One frame of a busy scene: 2,000 active objects, each with a stepping component; every tenth also
/// waits in a routine and every twentieth has a delayed call pending. Allocated bytes per frame must be 0.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    public const int ObjectCount = 2000;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var parent = _host.Scene.CreateObject("Root");
        for (var i = 0; i < ObjectCount; i++)
        {
            var gameObject = _host.Scene.CreateObject($"Object {i}", parent);
            var spinner = gameObject.AddComponent<Spinner>();
            if (i % 10 == 0)
            {
                spinner.StartRoutine(WaitLong());
            }

            if (i % 20 == 0)
            {
                spinner.Invoke(spinner.Reschedule, 1000f);
            }
        }

        // Warm up: starts, list growth and JIT happen before measuring.
        _host.StepFrames(120);
    }

    [Benchmark(Description = "Frame of 2,000 stepping objects")]
    public void Frame() => _host.Step();

    private static IEnumerator WaitLong()
    {
        var wait = new WaitForSeconds(1e6f);
        while (true)
        {
            yield return wait;
        }
    }

    public sealed class Spinner : Component
    {
        private float _angle;

        public void Reschedule() => Invoke(Reschedule, 1000f);

        protected override void OnUpdate()
        {
            _angle += 90f * Scene!.Clock.DeltaTime;
            Transform.LocalRotation = _angle;
        }

        protected override void OnLateUpdate() => Transform.LocalPosition = new(_angle, 0, 0);
    }
}
