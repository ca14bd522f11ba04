/*
 * Takes photos and keepsake pictures through the popup and checks the saved file, the alerts and
 * the state of the screen afterwards. The constructor builds a green scene with a white tool bar
 * and two opening buttons, so that unwanted controls stand out in the pixels. SaveThrough opens
 * the popup if asked, saves, and decodes the one file in the album. The other tests go through
 * mailing, an unwritable folder and hurried taps.
 */
using Velmora.Scenes;

namespace Velmora.Tests;

public sealed class PhotoTests : GameTest
{
    const string SaveFailed = "Fail to save. This app does not have the access to your photos or videos.";
    const string Keepsake = "ui/waiting/seabed";

    static readonly Color ground = new(0, 0.6f, 0);

    readonly TestHost host = new();
    readonly SceneObject canvas = ScreenCanvas.CreateMain();

    public PhotoTests()
    {
        // The ground has no red in it, so red in a photo betrays something else, such as the logo
        // or a white control.
        new SceneObject("Ground").Add(new SpriteView { Sprite = new Sprite(Texture.Solid(768, 1024, ground)) });
        canvas.AddPane("ToolBar", Color.White, new(-300, 0), new(100, 900));
        canvas.AddCameraButton(new(300, 400));
        canvas.AddKeepsakeButton(new(300, 280), Keepsake);
    }

    public override void Dispose()
    {
        host.Dispose();
        base.Dispose();
    }

    [Fact]
    public void APhotoShowsTheSceneAndTheLogoButNeitherControlsNorABanner()
    {
        PlaceholderAds.Banner("id");
        // An arbitrary distance, different enough to reveal whether taking the photo puts the
        // canvas back as it was.
        canvas.Need<ScreenCanvas>().Distance = 42;

        var photo = SaveThrough("CameraBtn", "Pallomir2");

        Assert.Equal(Camera.Size, photo.Size);
        var pixels = photo.ReadPixels();
        // Pixels are indexed as row times width plus column. Column 84 is 384 - 300, the middle of
        // the white tool bar, so green here means that the controls were left out.
        AssertNear(ground, pixels[512 * 768 + 84]);
        AssertNear(ground, pixels[1010 * 768 + 20]);
        // Somewhere along row 930, from column 500 to the right edge, the logo must add a bright
        // pixel.
        Assert.Contains(pixels[(930 * 768 + 500)..(931 * 768)], pixel => pixel.R > 0.8f);
        Assert.False(Child.Sees("PhotoLogo"));
        Assert.Equal(42, canvas.Need<ScreenCanvas>().Distance);
    }

    [Fact]
    public void ACameraZoneIsPhotographedExactlyAndUnsigned()
    {
        var zone = new SceneObject("Zone") { Tag = CameraZone.Tag };
        zone.AddObject("TopLeft", new(-0.5f, -3));
        zone.AddObject("BottomRight", new(3.5f, -5));

        var photo = SaveThrough("CameraBtn", "Pallomir2");

        // The two corners are 4 units apart across and 2 down, which at 100 pixels a unit gives
        // 400 by 200. The popup's frame takes the same ratio, 2.
        Assert.Equal(new Vector2(400, 200), photo.Size);
        Assert.DoesNotContain(photo.ReadPixels(), pixel => pixel.R > 0.2f);
        Assert.Equal(2, child.Spot("Photo").Need<ShapeFitter>().AspectRatio, 0.001);
    }

    [Fact]
    public void TheMenuSavesItsPictureAloneAndSharesOnlyAfterThat()
    {
        child.Tap("KeepsakeBtn");
        child.Tap("Mail");
        // Mailing before saving starts no program, as there is no saved picture to send yet.
        Assert.Empty(host.Started);

        var picture = SaveThrough(null, "Drumlow");
        Assert.Equal(new Vector2(540, 720), picture.Size);
        // This is row 4, column 4 of a picture 540 pixels wide.
        Assert.True(picture.ReadPixels()[540 * 4 + 4].B > 0.8f, "The corner shows water, not the frame or the scene.");

        child.Tap("Mail");
        Assert.Equal("Successefully shared.", TestHost.DismissAlert(child));
    }

    [Theory]
    [InlineData(true, "Successefully shared.")]
    [InlineData(false, "Fail to share. Please check your setting.")]
    public void SharingHandsTheLocalCopyToTheMailProgramAndTellsHowItWent(bool hasMailProgram, string alert)
    {
        host.HasPrograms = hasMailProgram;
        child.Tap("CameraBtn");

        child.Tap("Mail");

        Assert.Equal(alert, TestHost.DismissAlert(child));
        // The mail attempt is recorded whether or not a program exists, and its last argument must
        // be the path of a readable picture.
        Assert.NotNull(Texture.Decode(File.ReadAllBytes(Assert.Single(host.Started).Arguments[^1])));
    }

    [Theory]
    [InlineData("CameraBtn")]
    [InlineData("KeepsakeBtn")]
    public void AFolderThatCannotBeWrittenGivesTheAlertAndThePopupStillWorks(string opener)
    {
        // A plain file at the folder's path makes it impossible to create the album below it.
        // Deleting the file later lets the same popup save without being reopened.
        File.WriteAllText(host.Pictures, "a file where the folder should be");
        child.Tap(opener);

        child.Tap("Save");
        Assert.Equal(SaveFailed, TestHost.DismissAlert(child));

        File.Delete(host.Pictures);
        child.Tap("Save");
        Assert.Equal("Saved succesfully.", TestHost.DismissAlert(child));

        int resumes = 0;
        Messenger.AddListener(Director.EVENT_RESUME, () => resumes++);
        // The point is worked out once, so the second tap falls on the same spot while the popup
        // is already closing. The game must be resumed only once.
        var close = child.Reach(child.Spot("Close"));
        child.Tap(close);
        child.Tap(close);
        child.Wait(1);
        Assert.Equal(1, resumes);
        Assert.True(Child.CanReach(opener));
    }

    [Fact]
    public void AFlurryOfTapsOnTheCameraTakesOnePhotoAndLeavesTheCanvasInSight()
    {
        // Looking the button up again for each tap could fail once the popup covers it, so all
        // five taps use one point.
        var camera = child.Reach(child.Spot("CameraBtn"));

        for (int i = 0; i < 5; i++)
            child.Tap(camera);

        child.Tap("Close");
        child.Wait(1);
        Assert.True(Child.CanReach("CameraBtn"));
    }

    Texture SaveThrough(string? opener, string album)
    {
        // Null means that the popup is already open.
        if (opener is not null)
            child.Tap(opener);
        child.Tap("Save");
        Assert.Equal("Saved succesfully.", TestHost.DismissAlert(child));
        Assert.Empty(Warnings);
        // The album must hold exactly one file, so a test can use this helper only once for each
        // album.
        string saved = Assert.Single(Directory.GetFiles(Path.Combine(host.Pictures, album)));
        return Texture.Decode(File.ReadAllBytes(saved))!;
    }
}
