/*
 * Leaves a level for the home page at once, but for the map only after a yes.
 */
namespace Velmora.Game;

/// <summary>The home and map buttons of the levels.</summary>
public sealed class CommUIButtonController : Component
{
    public void OnClickHomeButton() => Loading.Create(SceneNames.Home, 1);

    public void OnClickMapButton()
    {
        AudioManager.Instance.StopMusicByPath("Tool/LV3_2");
        // The empty text keeps the template's own question; the answer arrives once the card has
        // gone.
        ConfirmPopUpController.CreateAlert()?.Show("", leave =>
        {
            if (!leave)
                return;
            Loading.Create(SceneNames.Map);
            AudioManager.Instance.StopMusicByPath("Tool/sewing_mechine");
        });
    }
}
