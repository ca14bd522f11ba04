using Velmora.Desktop;
using Velmora.Scenes;

namespace Velmora.Tests;

public class CodeWarmUpTests : GameTest
{
    [Fact]
    public void EveryMethodOfTheGameCanBeCompiledAheadWithoutRunningIt()
    {
        CodeWarmUp.Compile(
            [typeof(Stage).Assembly, typeof(UnlockManager).Assembly, typeof(Catalog).Assembly, typeof(DesktopHost).Assembly]);
        Assert.Empty(Warnings);
        Assert.Empty(Stage.Roots);
    }

    [Fact]
    public void RoutinesAndGenericMethodsAreCompiledAheadToo()
    {
        CodeWarmUp.Compile([typeof(Ahead).Assembly]);
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);

        var routine = Ahead.Count();
        while (routine.MoveNext()) { }
        Ahead.First<string>(["ahead"]);

        Assert.Equal(compiled, System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true));
        Assert.Empty(Warnings);
    }

    static class Ahead
    {
        public static IEnumerator<int> Count()
        {
            yield return 1;
            yield return 2;
        }

        public static T First<T>(T[] items) where T : class => items[0];
    }
}
