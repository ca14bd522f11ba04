/*
 * Builds the map from a world view, with the road, its points and the marker, and a canvas with
 * the buttons; MapPageManager receives the controllers of both. A point's state is carried by its
 * sprite and its collider. PointTrim reads these each frame, from its own point and the next one,
 * to decide whether the number and the halo show, so nothing has to notify it.
 */
namespace Velmora.Scenes;

/// <summary>The coast, with a point on the road for each chapter.</summary>
static class MapScene
{
    /// <summary>
    /// The map sheet needs a place point_N and a picture number_N for every N up to this count.
    /// </summary>
    const int Chapters = 6;

    /// <summary>A small child's tap can be a long one.</summary>
    const float SlowestTapSeconds = 5;

    /// <summary>The anchored height at which the buttons wait, above the picture.</summary>
    const float ButtonsOutOfSight = 70;

    /// <summary>Where the marker's tip stands on a point, in units.</summary>
    static readonly Vector2 markerStand = new(0, 0.34f);

    static Sheet Coast => Art.Of("screens/map");

    [Scene(SceneNames.Map, 4)]
    static void Build()
    {
        var page = new SceneObject(SceneNames.Map).Add(new MapPageManager { bgMusic = SoundClip.Load("Music/map") });
        page.togetherParticle = page.Object.AddSpray("Sparkles", Sprays.SparkleBurst);
        page.viewController = AddView();
        page.uiController = AddButtons(ScreenCanvas.CreateMain());
        // Every few chapters the map asks for a rating.
        RateUsTemplates.SendSoon();
    }

    static MapPageViewController AddView()
    {
        var map = new SceneObject("Map");
        map.AddSprite(Coast, "backdrop");
        map.AddSprite(Coast, "cloud").Object.Drift(110, 40);
        map.AddSprite(Coast, "boat").Object.Sway(5, 3.2f).Bob(3, 2.3f);
        map.AddSprite(Coast, "gull").Object.Patrol(36, 11).Bob(12, 2.6f);
        var stars = Sprays.Glitter with { Rate = 3, Area = new(7.4f, 2), Speed = 0, Life = 1.4f, Size = (0.2f, 0.35f) };
        map.AddObject("Stars", new(0, 3.9f)).Add(new ParticleSpray { Style = stars, PlaysWhenEnabled = true });

        // Taps are reported to the map object, the same one that the view controller is added to
        // below; the two have to stay together.
        map.Add(new SpriteLayerInputManager { messageReceiver = map, clickDelta = SlowestTapSeconds });
        // The four status pictures leave out point_locked: points start with that one, and any
        // other sprite counts as unlocked in PointTrim.
        return map.Add(new MapPageViewController
        {
            container = map.Transform,
            roadLvs = AddPoints(map).Transform,
            sign = AddMarker(map).Transform,
            mapStatusGray = Coast["point_gray"],
            mapStatusUnlocked = Coast["point_open"],
            mapStatusCurrent = Coast["point_current"],
            mapStatusClick = Coast["point_click"],
        });
    }

    static SceneObject AddPoints(SceneObject map)
    {
        var road = map.AddObject("Road");
        // The same sprite goes to the points and to their PointTrim, whose test for a lock is a
        // comparison with it.
        var locked = Coast["point_locked"];
        // PointTrim finds the next chapter by sibling index, so the road may hold nothing but
        // points, in chapter order.
        for (int level = 1; level <= Chapters; level++)
        {
            var point = road.AddSprite($"L{level}", locked, Coast.Place($"point_{level}").InUnits(), order: 2).Object;
            // Starts disabled, so a point takes no taps and shows no halo until its collider is
            // enabled.
            point.Add(new HitCircle { Radius = 0.64f, Enabled = false });
            point.AddObject("Effect");
            point.AddObject("Stand", markerStand);
            var number = point.AddSprite("Number", Coast[$"number_{level}"], order: 2).Object;
            // Order 1 puts the halo behind the point and its number, which are at 2; the marker's
            // pin and face are at 3.
            var halo = point.AddSprite("Halo", Art.Frames["rays"], order: 1).Object.Scaled(0.56f).Spin(14).Pulse(0.1f);
            point.Add(new PointTrim(locked, number, halo));
        }
        return road;
    }

    static SceneObject AddMarker(SceneObject map)
    {
        var marker = map.AddObject("Marker");
        var pin = marker.AddSprite("Pin", Coast["pin"], order: 3).Object.Sway(5, 2.4f).Bob(4, 1.2f);
        // Measured from the pin's tip, so that the marker's origin is the spot it stands on. The
        // face and the hit circle share the offset, but the circle sits on the marker and stays
        // still while the pin sways.
        var head = Coast.Place("pin_head") - Coast.Place("pin_tip");
        pin.AddSprite("Ondra", Art.Of("cast/ondra").OwnPicture("icon"), head.InUnits(), order: 3).Object.Scaled(0.66f);
        marker.Add(new HitCircle { Offset = head.InUnits(), Radius = 0.56f });
        return marker;
    }

    static MapUIController AddButtons(SceneObject canvas)
    {
        var common = canvas.Add<CommUIButtonController>();
        var icons = Art.Buttons;
        // Positions count from the anchors set further down: 70 above the top left corner is out
        // of view, while (-60, 60) from the bottom right corner is in view from the start.
        var home = canvas.AddButton("Home", icons["home"], new(60, ButtonsOutOfSight), common.OnClickHomeButton);
        var sound = canvas.AddSwitch(
            "Sound", icons["sound_on"], icons["sound_off"], new(166, ButtonsOutOfSight), silent: true);
        // Not in the top right corner: a child who tapped skip on the story may still be tapping there.
        var more = canvas.AddButton("MoreGames", icons["more"], new(-60, 60));
        more.Object.Add<MoreGameButton>();
        sound.Object.AnchoredTo(Anchor.TopLeft);
        return canvas.Add(new MapUIController
        {
            btnHome = home.Object.AnchoredTo(Anchor.TopLeft).Rect,
            btnSound = sound,
            btnMoregame = more.Object.AnchoredTo(Anchor.BottomRight).Rect,
        });
    }

    /// <summary>Keeps the number off a padlock, and a halo on the point where the story goes on.</summary>
    sealed class PointTrim(Sprite locked, SceneObject number, SceneObject halo) : Component
    {
        protected override void OnLateFrame()
        {
            var road = Object.Parent!;
            // The sibling index counts from 0, so this is the index of the following point, and
            // equals the child count for the last one.
            int next = Object.SiblingIndex + 1;
            number.Active = !IsLocked(Object);
            // With chapters 1 to 3 open, only point 3 has a locked neighbour and gets the halo, if
            // its collider is enabled. With all six open, point 6 gets it; the count is tested
            // first because road[6] does not exist.
            halo.Active = Need<Collider>().Enabled && (next == road.Children.Count || IsLocked(road[next]));
        }

        bool IsLocked(SceneObject point) => point.Need<SpriteView>().Sprite == locked;
    }
}
