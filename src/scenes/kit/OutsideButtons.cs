namespace Velmora.Scenes;

/// <summary>The buttons that lead out of the story: to a photo, a keepsake, or the maker's other games.</summary>
public static class OutsideButtons
{
    /// <summary>Opens the photo popup. The photo holds all that is not under the scene's main canvas.</summary>
    public static Button AddCameraButton(this SceneObject parent, Vector2 at) =>
        parent.AddButton("CameraBtn", Art.Buttons["camera"], at, TakePhoto, silent: true);

    /// <summary>Opens the screenshot menu on a picture, such as "finish/keepsake/together".</summary>
    public static Button AddKeepsakeButton(this SceneObject parent, Vector2 at, string picture) =>
        parent.AddButton("KeepsakeBtn", Art.Buttons["keepsake"], at, () =>
        {
            if (!IsOpen(MenuPopup.TemplateName))
                MenuPopup.ShowMenu(picture);
        });

    /// <summary>Opens the more-games page in the browser.</summary>
    public static MoreGameButton AddMoreGamesButton(this SceneObject parent, Vector2 at) =>
        parent.AddButton("MoreGameButton", Art.Buttons["more"], at).Object.Add<MoreGameButton>();

    static bool IsOpen(string popup) => SceneObject.Find(popup) is not null;

    static void TakePhoto()
    {
        if (IsOpen(PhotoPopUp.TemplateName))
            return;
        AudioManager.Instance.PlaySoundEffect("UI/camera");
        BasePopUp.Show<PhotoPopUp>(PhotoPopUp.TemplateName);
    }
}
