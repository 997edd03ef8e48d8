/*
 * Proves that the singleton base creates one instance under contention: sixteen parallel reads
 * must count one constructor call and receive the same object.
 */
namespace Biaoju.Tests;

public class SingletonTests
{
    private sealed class Counter : Singleton<Counter>
    {
        public static int Created;
        public Counter() => Interlocked.Increment(ref Created);
    }

    [Fact]
    public void Many_threads_asking_at_once_create_one_instance()
    {
        var seen = new Counter[16];
        Parallel.For(0, seen.Length, i => seen[i] = Counter.Instance);
        Assert.Equal(1, Counter.Created);
        Assert.All(seen, c => Assert.Same(seen[0], c));
    }
}
