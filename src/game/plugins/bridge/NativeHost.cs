namespace Velmora.Game;

/// <summary>The attached host. Without one, every request to it does nothing and answers empty, false or 0.</summary>
public static class NativeHost
{
    static NativeHost() => Stage.OnReset(() => Attach(null));

    public static INativeHost? Current { get; private set; }

    public static bool IsAttached => Current is not null;

    public static void Attach(INativeHost? host)
    {
        Current = host;
        AndroidHelper.ForgetHostObjects();
    }

    public static void OpenAddress(string address) => Current?.OpenAddress(address);

    /// <summary>Calls a method of a host object that may be missing; no answer gives the type's default.</summary>
    public static T? Ask<T>(this IHostObject? target, string method, params object?[] arguments) =>
        target?.Call(method, arguments) is T answer ? answer : default;
}
