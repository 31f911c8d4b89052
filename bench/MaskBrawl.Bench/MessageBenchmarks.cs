using BenchmarkDotNet.Attributes;

namespace MaskBrawl.Bench;

/// <summary>
/// Calls by name as animation events and delayed calls make them: a message with an int argument to
/// an object of three components (two of which take it), one naming an enumeration value, and the
/// direct call they stand for.
/// </summary>
[MemoryDiagnoser]
public class MessageBenchmarks
{
    private static readonly object BoxedHit = 3;
    private static readonly object ElementName = "Water";
    private Runtime runtime = null!;
    private SceneObject target = null!;
    private Receiver receiver = null!;

    public enum Kind
    {
        Fire,
        Water,
    }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(RuntimeOptions.Simulated(1));
        target = new SceneObject("Fighter");
        receiver = target.AddComponent<Receiver>();
        target.AddComponent<Bystander>();
        target.AddComponent<Receiver>();
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark(Baseline = true)]
    public void DirectCall() => receiver.Hit(3);

    [Benchmark]
    public void SendWithInt() => target.SendMessage("Hit", BoxedHit);

    [Benchmark]
    public void SendWithEnumName() => target.SendMessage("Pick", ElementName);

    public sealed class Receiver : Component
    {
        public int Total;

        public void Hit(int n) => Total += n;

        public void Pick(Kind k) => Total += (int)k;
    }

    public sealed class Bystander : Component
    {
        public void Idle()
        {
        }
    }
}
