using System.Reflection;
using System.Runtime.CompilerServices;
using System.Security;

namespace Velmora.Engine;

/// <summary>
/// Compiles the game's code on a thread of its own, once a run, so that the first use of a popup, a tool or a rig
/// does not wait for the compiler in the middle of a step.
/// </summary>
public static class CodeWarmUp
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    static readonly ManualResetEventSlim finished = new();
    static int started;

    public static void Start(params Assembly[] assemblies)
    {
        if (Interlocked.Exchange(ref started, 1) == 1)
            return;
        new Thread(() =>
        {
            Compile([.. assemblies, .. BuiltOn(assemblies)]);
            finished.Set();
        })
        {
            IsBackground = true,
            Name = "Code warm-up",
            Priority = ThreadPriority.BelowNormal,
        }.Start();
    }

    /// <summary>
    /// Waits, no longer than it may, for the warm-up that <see cref="Start"/> began. The program calls it once the first
    /// frame is up, so that the first steps, which open the first popups and rigs, wait for no compiling.
    /// </summary>
    public static void Finish(TimeSpan longest)
    {
        if (Volatile.Read(ref started) == 1)
            finished.Wait(longest);
    }

    /// <summary>Does the work at once, on the calling thread.</summary>
    public static void Compile(Assembly[] assemblies)
    {
        try
        {
            // The first armature is wanted within a few steps, and reading rigs needs the most compiling.
            Rig.WarmUp();
            var sharedBases = new HashSet<Type>();
            foreach (var type in UsedFirst(assemblies).SelectMany(assembly => assembly.GetTypes()))
            {
                if (!type.IsGenericTypeDefinition)
                    Compile(type, []);
                // A generic base such as a service's is closed by the types below it, and its code is shared by all
                // that close it with a class: compiling it for one does for them all.
                if (type.BaseType is { IsConstructedGenericType: true, ContainsGenericParameters: false } closed
                    && sharedBases.Add(closed.GetGenericTypeDefinition()))
                    Compile(closed.GetGenericTypeDefinition(), closed.GetGenericArguments());
            }
        }
        catch (Exception exception)
        {
            // Whatever is left is compiled when it is first called, as it would have been without this.
            Log.Warn($"The code warm-up stopped early: {exception}");
        }
    }

    /// <summary>
    /// The program's own assembly and those of its references that are built on the game's too, such as the desktop's,
    /// whose host answers in the first steps.
    /// </summary>
    static Assembly[] BuiltOn(Assembly[] game)
    {
        try
        {
            if (Assembly.GetEntryAssembly() is not { } program)
                return [];
            var names = game.Select(assembly => assembly.GetName().Name).ToHashSet();
            return [.. program.GetReferencedAssemblies().Select(Assembly.Load).Prepend(program).Distinct()
                .Where(assembly => !names.Contains(assembly.GetName().Name)
                    && assembly.GetReferencedAssemblies().Any(name => names.Contains(name.Name)))];
        }
        catch (Exception exception) when (exception is IOException or BadImageFormatException)
        {
            return [];
        }
    }

    /// <summary>
    /// The assemblies that the others use come first: the engine's code runs in every step from the first one, while
    /// most of a game's is wanted only later.
    /// </summary>
    static IEnumerable<Assembly> UsedFirst(Assembly[] assemblies) => assemblies.OrderByDescending(assembly =>
        assemblies.Count(other => other.GetReferencedAssemblies()
            .Any(name => AssemblyName.ReferenceMatchesDefinition(name, assembly.GetName()))));

    static void Compile(Type type, Type[] typeArguments)
    {
        foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
        {
            if (method.IsAbstract || method.GetMethodBody() is null)
                continue;
            Type[] methodArguments = method.IsGenericMethodDefinition ? method.GetGenericArguments() : [];
            var standIns = methodArguments.Select(StandIn).ToArray();
            if (standIns.Any(standIn => standIn is null))
                continue;
            // Without an entry point of its own first, a method that implements an interface privately, as the
            // MoveNext of every routine does, is passed over and compiled at its first call after all. (Shared
            // generic code has no entry point of its own.)
            if (typeArguments.Length == 0 && methodArguments.Length == 0)
                method.MethodHandle.GetFunctionPointer();
            try
            {
                RuntimeHelpers.PrepareMethod(
                    method.MethodHandle, [.. typeArguments.Concat(standIns!).Select(argument => argument!.TypeHandle)]);
            }
            catch (Exception exception) when (exception is ArgumentException or VerificationException or TypeLoadException)
            {
                // The stand-in does not meet a constraint; the method is compiled at its first call.
            }
        }
    }

    /// <summary>
    /// A class to compile a generic method with, such as Component for Get&lt;T&gt; where T : Component. The code is
    /// shared by every class that it is called with; one that takes a value type is left for its first call.
    /// </summary>
    static Type? StandIn(Type parameter)
    {
        if (parameter.GenericParameterAttributes.HasFlag(GenericParameterAttributes.NotNullableValueTypeConstraint))
            return null;
        var constraints = parameter.GetGenericParameterConstraints();
        if (constraints.Any(constraint => constraint.ContainsGenericParameters))
            return null;
        return constraints.FirstOrDefault(constraint => constraint.IsClass)
            ?? (constraints.Length == 0 ? typeof(object) : null);
    }
}
