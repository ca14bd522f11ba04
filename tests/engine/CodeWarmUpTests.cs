/*
 * Checks that CodeWarmUp.Compile prepares methods ahead of their first call, and does so without
 * running the game. The first test goes through the program's assemblies and looks for warnings or
 * scene objects left behind. The others compile this test assembly, note the runtime's count of
 * compiled methods, call into the nested Ahead class and expect the count to be unchanged. Any
 * call added between the two readings must be compiled ahead as well, or it will raise the count.
 */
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
        // Only this thread's compilations are counted, so tests running on other threads cannot
        // disturb the figure.
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);

        var routine = Ahead.Count();
        // Calling Count only creates the iterator. Its body runs in MoveNext, so the routine has
        // to be walked to show that this part was compiled too.
        while (routine.MoveNext()) { }
        Ahead.First<string>(["ahead"]);

        Assert.Equal(compiled, System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void GenericCodeThatTheGameCallsWithItsOwnValueTypesIsCompiledAheadToo()
    {
        CodeWarmUp.Compile([typeof(Ahead).Assembly]);
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);

        string tally = Ahead.Tally();

        Assert.Equal(compiled, System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true));
        Assert.Equal("Late 10", tally);
        Assert.Empty(Warnings);
    }

    static class Ahead
    {
        enum Moment
        {
            Early,
            Late,
        }

        /// <summary>
        /// A list that grows, a dictionary walked, a list of tuples, an enum put into words: each made for this test's
        /// own types.
        /// </summary>
        public static string Tally()
        {
            var marks = new List<Mark>();
            // Five marks overflow the list's first capacity of four, which brings in the code that
            // grows it. Their values 0 to 4 add up to the 10 in the result.
            for (int i = 0; i < 5; i++)
                marks.Add(new Mark(i));
            var byName = new Dictionary<string, Mark>();
            foreach (var mark in marks)
                byName[$"{mark.Value}"] = mark;
            int total = 0;
            foreach (var mark in byName.Values)
                total += mark.Value;
            var due = new List<(string Name, double Due)>();
            due.Add(("a", 1));
            return $"{Moment.Late} {total}";
        }

        public static IEnumerator<int> Count()
        {
            yield return 1;
            yield return 2;
        }

        public static T First<T>(T[] items) where T : class => items[0];

        /// <summary>
        /// Being a struct matters: the runtime makes separate code for a generic type over each
        /// value type, while reference types share theirs.
        /// </summary>
        readonly record struct Mark(int Value);
    }
}
