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
}
