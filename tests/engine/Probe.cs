/*
 * Records lifecycle and pointer calls as short words in a list that the caller owns, so a test can
 * compare their order with what it expects. Frames are not recorded but handed to an optional
 * callback.
 */
namespace Velmora.Tests;

/// <summary>A component that writes down everything that the engine tells it.</summary>
class Probe(List<string> diary, string name = "") : Component, IPressable
{
    public Action? WhenCreated { get; init; }
    public Action? EveryFrame { get; init; }

    public void OnPointerDown(PointerEvent e) => Note("down");

    public void OnPointerUp(PointerEvent e) => Note("up");

    public void OnPointerClick(PointerEvent e) => Note("click");

    /// <summary>
    /// Trim drops the leading space left by an empty name, so a nameless probe writes "down" and
    /// one named "a" writes "a down".
    /// </summary>
    protected void Note(string what) => diary.Add($"{name} {what}".Trim());

    protected override void OnCreate()
    {
        // Noted before the callback runs, so whatever the callback causes comes after "create" in
        // the list.
        Note("create");
        WhenCreated?.Invoke();
    }

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnFrame() => EveryFrame?.Invoke();

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");
}
