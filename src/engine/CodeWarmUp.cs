using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Security;

namespace Velmora.Engine;

/// <summary>
/// Compiles the game's code, and the library's generic code that it calls with its own value types, on threads of its
/// own, once a run, so that the first use of a popup, a tool or a rig does not wait for the compiler in the middle of a
/// step.
/// </summary>
public static class CodeWarmUp
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// The table of a method token that names a method of the same module as it is written, never one made for types.
    /// </summary>
    const byte MethodDefinitionTable = 0x06;

    /// <summary>How many calls deep the generic code that the game's code calls is followed.</summary>
    const int GenericCallDepth = 3;

    static readonly ManualResetEventSlim finished = new();
    static readonly OpCode[] oneByteCodes = new OpCode[256], twoByteCodes = new OpCode[256];
    static int started;

    static CodeWarmUp()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var opCode = (OpCode)field.GetValue(null)!;
            (opCode.Size == 1 ? oneByteCodes : twoByteCodes)[opCode.Value & 0xFF] = opCode;
        }
    }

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

    /// <summary>
    /// Does the work at once, on the calling thread and a worker of the pool: the generic code that the game calls is
    /// half the work, and needs none of the rest done first.
    /// </summary>
    public static void Compile(Assembly[] assemblies)
    {
        // The first armature is wanted within a few steps, and reading rigs needs the most compiling.
        Guarded(Rig.WarmUp);
        var called = new GenericCalls();
        // Each goes through the methods itself: a list of them all would hold the garbage of reading them, and the
        // game would start with a heap that much larger.
        Parallel.Invoke(
            () => Guarded(() =>
            {
                foreach (var method in Methods(assemblies))
                    Compile(method);
            }),
            () => Guarded(() =>
            {
                foreach (var (method, typeArguments, methodArguments) in Methods(assemblies))
                    CompileGenericCallees(method, typeArguments, methodArguments, called, GenericCallDepth);
            }));
        // Now and then the runtime forgets an instance that was made while the other thread compiled the code that
        // calls it, and makes it again at its first call. Asking again once both are done finds those, and costs little.
        Guarded(() => called.Made.ForEach(made => Prepare(made.Definition, made.Instantiation)));
    }

    static void Guarded(Action work)
    {
        try
        {
            work();
        }
        catch (Exception exception)
        {
            // Whatever is left is compiled when it is first called, as it would have been without this.
            Log.Warn($"The code warm-up stopped early: {exception}");
        }
    }

    /// <summary>Every method of the assemblies that has code, with the classes to compile it for if it is generic.</summary>
    static IEnumerable<Compilable> Methods(Assembly[] assemblies)
    {
        var sharedBases = new HashSet<Type>();
        foreach (var type in UsedFirst(assemblies).SelectMany(assembly => assembly.GetTypes()))
        {
            if (!type.IsGenericTypeDefinition)
            {
                foreach (var method in Methods(type, []))
                    yield return method;
            }
            // A generic base such as a service's is closed by the types below it, and its code is shared by all that
            // close it with a class: compiling it for one does for them all.
            if (type.BaseType is { IsConstructedGenericType: true, ContainsGenericParameters: false } closed
                && sharedBases.Add(closed.GetGenericTypeDefinition()))
            {
                foreach (var method in Methods(closed.GetGenericTypeDefinition(), closed.GetGenericArguments()))
                    yield return method;
            }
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

    static IEnumerable<Compilable> Methods(Type type, Type[] typeArguments)
    {
        foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
        {
            if (method.IsAbstract || method.GetMethodBody() is null)
                continue;
            Type[] methodArguments = method.IsGenericMethodDefinition ? method.GetGenericArguments() : [];
            var standIns = methodArguments.Select(StandIn).ToArray();
            if (standIns.All(standIn => standIn is not null))
                yield return new(method, typeArguments, standIns!);
        }
    }

    static void Compile(Compilable compilable)
    {
        var (method, typeArguments, methodArguments) = compilable;
        // Without an entry point of its own first, a method that implements an interface privately, as the MoveNext
        // of every routine does, is passed over and compiled at its first call after all. (Shared generic code has no
        // entry point of its own.)
        if (typeArguments.Length == 0 && methodArguments.Length == 0)
            method.MethodHandle.GetFunctionPointer();
        Prepare(method, [.. typeArguments, .. methodArguments]);
    }

    static bool Prepare(MethodBase method, Type[] instantiation)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle, [.. instantiation.Select(argument => argument.TypeHandle)]);
            return true;
        }
        catch (Exception exception) when (exception is ArgumentException or VerificationException or TypeLoadException
            or BadImageFormatException or InvalidProgramException or NotSupportedException)
        {
            // The types do not meet a constraint, or the code cannot be made ahead: it is compiled at its first call.
            return false;
        }
    }

    /// <summary>
    /// Compiles the generic code that a method calls with types of its own, such as List&lt;(string, float)&gt;.Add or
    /// a string that shows an enum: such code is made for each value type it is called with, at its first call, and
    /// compiling the caller does not compile it. The code that it calls in turn is followed a few calls deep, far enough
    /// for a list that grows or a dictionary that is walked.
    /// </summary>
    static void CompileGenericCallees(
        MethodBase method, Type[] typeArguments, Type[] methodArguments, GenericCalls compiled, int depth)
    {
        byte[]? code = method.GetMethodBody()?.GetILAsByteArray();
        if (code is null)
            return;
        var module = method.Module;
        foreach (var (token, constrained) in CalledTokens(code))
        {
            try
            {
                var callee = module.ResolveMethod(token, typeArguments, methodArguments)!;
                if (constrained != 0 && callee.DeclaringType is { IsInterface: true } contract && callee is MethodInfo called
                    && module.ResolveType(constrained, typeArguments, methodArguments) is { IsValueType: true } type)
                    callee = Implementation(type, contract, called) ?? callee;
                CompileInstance(callee, compiled, depth);
            }
            catch (Exception exception) when (exception is ArgumentException or TypeLoadException
                or BadImageFormatException or MissingMemberException)
            {
                // A call that cannot be resolved here is compiled at its first call.
            }
        }
    }

    static void CompileInstance(MethodBase callee, GenericCalls compiled, int depth)
    {
        if (!IsOwnInstance(callee) || !compiled.Seen.Add(callee))
            return;
        var type = callee.DeclaringType!;
        Type[] typeArguments = type.IsGenericType ? type.GetGenericArguments() : [];
        Type[] methodArguments = callee is MethodInfo { IsGenericMethod: true } ? callee.GetGenericArguments() : [];
        Type[] instantiation = [.. typeArguments, .. methodArguments];
        // Code closed with classes only is shared by all of them, and mostly compiled ahead with the library.
        if (!instantiation.Any(argument => argument.IsValueType))
            return;
        // Nothing calls a type's static constructor by name.
        if (type.IsConstructedGenericType && type.TypeInitializer is { } initializer)
            CompileInstance(initializer, compiled, depth);
        // The open definition is what takes the instantiation.
        var definition = callee.Module.ResolveMethod(callee.MetadataToken);
        if (definition is null || !Prepare(definition, instantiation))
            return;
        compiled.Made.Add((definition, instantiation));
        if (depth == 0)
            return;
        CompileGenericCallees(definition, typeArguments, methodArguments, compiled, depth - 1);
    }

    /// <summary>The method of a value type that a call through one of its interfaces lands in.</summary>
    static MethodInfo? Implementation(Type type, Type contract, MethodInfo called)
    {
        if (!type.GetInterfaces().Contains(contract))
            return null;
        var map = type.GetInterfaceMap(contract);
        int index = Array.IndexOf(map.InterfaceMethods, called);
        return index < 0 ? null : map.TargetMethods[index];
    }

    /// <summary>A call into generic code, closed with types of its own, that has a body to compile.</summary>
    static bool IsOwnInstance(MethodBase callee) =>
        callee is { IsAbstract: false, ContainsGenericParameters: false }
        && (callee.DeclaringType is { IsConstructedGenericType: true } || callee is MethodInfo { IsGenericMethod: true });

    /// <summary>
    /// The method tokens of calls, constructions and delegates made in a method's code, each with the token of the type
    /// that a call through an interface is constrained to, as a foreach's call of a value type's Dispose is; else 0.
    /// </summary>
    static IEnumerable<(int Method, int Constrained)> CalledTokens(byte[] code)
    {
        int constrained = 0;
        for (int at = 0; at < code.Length;)
        {
            var opCode = code[at] == 0xFE && at + 1 < code.Length ? twoByteCodes[code[at + 1]] : oneByteCodes[code[at]];
            if (opCode.Size == 0)
                yield break;
            at += opCode.Size;
            bool whole = at + 4 <= code.Length;
            if (opCode == OpCodes.Constrained && whole)
            {
                constrained = BitConverter.ToInt32(code, at);
            }
            else if (opCode.OperandType == OperandType.InlineMethod && whole)
            {
                if (code[at + 3] != MethodDefinitionTable)
                    yield return (BitConverter.ToInt32(code, at), constrained);
                constrained = 0;
            }
            at += OperandSize(opCode.OperandType, code, at);
        }
    }

    static int OperandSize(OperandType operand, byte[] code, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= code.Length ? 4 + 4 * BitConverter.ToInt32(code, at) : 4,
        _ => 4,
    };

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

    /// <summary>The generic calls that the game's code makes: all that were looked at, and the instances made of them.</summary>
    sealed class GenericCalls
    {
        public HashSet<MethodBase> Seen { get; } = [];
        public List<(MethodBase Definition, Type[] Instantiation)> Made { get; } = [];
    }

    /// <summary>A method, and the types to compile it for: its type's and its own, none if it is not generic.</summary>
    readonly record struct Compilable(MethodBase Method, Type[] TypeArguments, Type[] MethodArguments);
}
