using System.Reflection;
using System.Runtime.CompilerServices;

namespace Velmora.Engine;

/// <summary>
/// Compiles the game's code on a thread of its own, once a run, so that the first use of a popup, a tool or a rig
/// does not wait for the compiler in the middle of a step.
/// </summary>
public static class CodeWarmUp
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    static int started;

    public static void Start(params Assembly[] assemblies)
    {
        if (Interlocked.Exchange(ref started, 1) == 1)
            return;
        new Thread(() => Compile(assemblies))
        {
            IsBackground = true,
            Name = "Code warm-up",
            Priority = ThreadPriority.BelowNormal,
        }.Start();
    }

    /// <summary>Does the work at once, on the calling thread.</summary>
    public static void Compile(Assembly[] assemblies)
    {
        try
        {
            // The first armature is wanted within a few steps, and reading rigs needs the most compiling.
            Rig.WarmUp();
            foreach (var type in UsedFirst(assemblies).SelectMany(assembly => assembly.GetTypes()))
                Compile(type);
        }
        catch (Exception exception)
        {
            // Whatever is left is compiled when it is first called, as it would have been without this.
            Log.Warn($"The code warm-up stopped early: {exception}");
        }
    }

    /// <summary>
    /// The assemblies that the others use come first: the engine's code runs in every step from the first one, while
    /// most of a game's is wanted only later.
    /// </summary>
    static IEnumerable<Assembly> UsedFirst(Assembly[] assemblies) => assemblies.OrderByDescending(assembly =>
        assemblies.Count(other => other.GetReferencedAssemblies()
            .Any(name => AssemblyName.ReferenceMatchesDefinition(name, assembly.GetName()))));

    static void Compile(Type type)
    {
        if (type.ContainsGenericParameters)
            return;
        foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
        {
            if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() is not null)
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
    }
}
