namespace Velmora.Game;

/// <summary>Asks the host for permissions. The answer comes later, as a named message.</summary>
public sealed class RuntimePermissionScript : HostWrapper<TarvoPermissionAdapter>
{
    public void requestRuntimePermissions(int requestCode, PERMISSION permissions) =>
        Adapter.requestRuntimePermissions(requestCode, (long)permissions);
}
