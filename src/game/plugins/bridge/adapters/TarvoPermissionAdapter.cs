/*
 * Sends a permission request under the name shared through HostNames. Nothing is returned, and
 * without a host object nothing is sent.
 */
namespace Velmora.Game;

/// <summary>The host's permission service.</summary>
public sealed class TarvoPermissionAdapter : HostAdapter<TarvoPermissionAdapter>
{
    protected override IHostObject? Host => AndroidHelper.getPermissionManagerAndroidObject();

    public void requestRuntimePermissions(int requestCode, long mask) =>
        Host?.Call(HostNames.RequestPermissions, requestCode, mask);
}
