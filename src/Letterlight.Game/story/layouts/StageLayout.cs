/*
 * Builds the parts of the story stage and stores references to them in the StoryObj, through which
 * the story reaches them. Each public method makes one group: the characters, the weather effects,
 * the heart, the mini picture or the viewer. The order inside a method is nodes first, then
 * components, then animators from StageClips, which look children up by name. The positions,
 * effects and popups are left inactive, so nothing shows until it is switched on.
 */
using System.Numerics;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Story.Layouts;

/// <summary>The stage's parts: positions and the character pool, rain and stars, the heart, the mini picture, the viewer.</summary>
internal static class StageLayout
{
    /// <summary>A composed character's frame on the canvas.</summary>
    public const float CharacterScale = 0.72f;

    /// <summary>
    /// Makes the three positions, then one character per template, kept in a pool. The story gets
    /// both the stage component and the pool.
    /// </summary>
    public static void BuildCharacters(GameObject stage, StoryObj story, GameHost host)
    {
        var holder = LayoutKit.Node(stage, "characters");
        var stageObj = holder.AddComponent<CharacterObj>();
        var pool = holder.AddComponent<CharacterPool>();
        stageObj.obj = story;
        story.character = stageObj;
        story.characterPool = pool;

        // Left and right are drawn before the centre.
        int[] depths = [1, 3, 2];
        // The index p means the same in names, depths, StageClips.Places and the positions and
        // anims arrays: 0 left, 1 centre, 2 right. Keep all of them in that order.
        string[] names = ["pos_left", "pos_center", "pos_right"];
        for (var p = 0; p < 3; p++)
        {
            var position = LayoutKit.Node(holder, names[p], StageClips.Places[p]);
            LayoutKit.AddPanel(position, depths[p]);
            stageObj.positions[p] = position;
            stageObj.anims[p] = StageClips.AddPositionAnimator(position, p);
            position.SetActive(false);
        }
        // Hands over the method, not a finished wrapper, so the stage component can make one for a
        // position by itself.
        stageObj.cObj = MakeWrapper;

        var parking = LayoutKit.Node(holder, "character_pool");
        // Switched off before the characters are made under it, so they are not active in the
        // scene while parked here.
        parking.SetActive(false);
        pool.poolObj = parking;
        for (var i = 0; i < DataTable.chTemplateName.Count; i++)
        {
            // The template index is stored beside the character because a missing template is
            // skipped: without number 2 the pool holds 0, 1 and 3, and the list position no longer
            // tells who it is.
            if (StoryCharacters.Make(host, i, parking) is { } character)
                pool.characters.Add((i, character));
        }
        // Comes last, when the parking node and the list are complete.
        pool.Fill();
    }

    // The per-position wrapper: a tint widget that draws nothing, animated by the focus states, over a holder for the character.
    private static ColorObj MakeWrapper(GameObject position)
    {
        var obj = LayoutKit.Node(position, "color_obj");
        // The focus clips reach this node by the path "tint" passed below; a new name must be
        // changed in both places.
        var tint = LayoutKit.Node(obj, "tint").AddComponent<Widget>();
        tint.Size = Vector2.Zero;
        var holder = LayoutKit.Node(obj, "holder");
        // Only the holder is scaled, so whatever is placed in it is drawn at 0.72 of its size.
        holder.Transform.LocalScale = new Vector2(CharacterScale);
        var wrapper = obj.AddComponent<ColorObj>();
        var color = obj.AddComponent<AnimatedColor>();
        // The clips change the colour of the tint widget, and AnimatedColor takes it from there.
        color.Source = tint;
        wrapper.aColor = color;
        wrapper.obj = holder;
        wrapper.anim = StageClips.AddFocusAnimator(obj, "tint");
        return wrapper;
    }

    public static void BuildEffects(GameObject stage, StoryObj story)
    {
        story.rain1 = Rain(stage, "rain1", rate: 90, speed: new ValueRange(1000, 1300), size: new ValueRange(18, 28), slant: 0);
        // The heavier rain: twice the drops of rain1, faster, larger and slanted by 12 degrees.
        story.rain2 = Rain(stage, "rain2", rate: 180, speed: new ValueRange(1350, 1700), size: new ValueRange(22, 32), slant: 12);

        var starsObj = LayoutKit.Node(stage, "falling_star", new Vector2(0, 700));
        LayoutKit.AddPanel(starsObj, StoryDepths.Effects);
        var stars = starsObj.AddComponent<ParticleGroup>();
        stars.SpriteName = "star";
        stars.Size = StoryLayout.Canvas;
        stars.EmitterSize = new Vector2(900, 10);
        // Rain without slant falls at 270, so the stars drift 25 degrees off the vertical, spread
        // by 20.
        stars.Direction = 245;
        stars.Spread = 20;
        // At these speeds and lifetimes a star covers between 720 (180 for 4 s) and 1920 units
        // (320 for 6 s), starting 700 above the centre.
        stars.StartSpeed = new ValueRange(180, 320);
        stars.Lifetime = new ValueRange(4, 6);
        stars.EmissionRate = 4;
        stars.Duration = 4;
        stars.StartSize = new ValueRange(26, 46);
        stars.EndSize = new ValueRange(14, 24);
        stars.RotationSpeed = new ValueRange(60, 200);
        stars.StartColor = Color.FromHex("FFF3B0");
        // Same idea of colour with alpha 0, so a star fades away over its life instead of
        // vanishing at once.
        stars.EndColor = Color.FromHex("FFE08A").WithAlpha(0);
        stars.Seed = 7;
        var effect = starsObj.AddComponent<mParticle>();
        effect.loopParticles.Add(stars);
        story.fallingStar = effect;
        starsObj.SetActive(false);
    }

    /// <summary>
    /// Builds one rain effect, inactive; the two rains differ only in the arguments.
    /// </summary>
    private static mParticle Rain(GameObject stage, string name, float rate, ValueRange speed, ValueRange size, float slant)
    {
        var obj = LayoutKit.Node(stage, name, new Vector2(60, 700));
        LayoutKit.AddPanel(obj, StoryDepths.Effects);
        var rain = obj.AddComponent<ParticleGroup>();
        rain.SpriteName = "raindrop";
        rain.Size = StoryLayout.Canvas;
        rain.EmitterSize = new Vector2(980, 10);
        // The slant feeds both the direction and the rotation of the drop: 12 gives a direction of
        // 258 and a rotation of 12.
        rain.Direction = 270 - slant;
        rain.Spread = 3;
        rain.StartSpeed = speed;
        // Long enough to cross the canvas: even the slowest drop, at 1000 units a second, covers
        // 1600.
        rain.Lifetime = 1.6f;
        rain.EmissionRate = rate;
        rain.Duration = 2;
        rain.StartSize = size;
        rain.EndSize = size;
        rain.StartRotation = slant;
        // Drawn long and thin, a drop reads as a streak of rain.
        rain.ShapeScale = new Vector2(0.6f, 1.7f);
        rain.StartColor = Color.White.WithAlpha(0.75f);
        rain.EndColor = Color.White.WithAlpha(0.55f);
        rain.Seed = name.Length;
        var effect = obj.AddComponent<mParticle>();
        effect.loopParticles.Add(rain);
        obj.SetActive(false);
        return effect;
    }

    public static void BuildHeart(GameObject root, StoryObj story)
    {
        var heart = LayoutKit.Node(root, "heart");
        LayoutKit.AddPanel(heart, StoryDepths.Heart);
        // Icon and label share this body, so the clip's scale and rise move them as one; its name
        // is the path given to the animator.
        var body = LayoutKit.Node(heart, "heart_body");
        LayoutKit.Sprite(body, "heart_icon", "heart_big", Vector2.Zero, new Vector2(128, 128));
        var label = LayoutKit.Label(body, "heart_label", "+0", new Vector2(0, 4), new Vector2(120, 56), 40, Color.White, depth: 2);
        label.Shadow = Color.FromHex("8E2F3A").WithAlpha(0.8f);
        // The manager is looked up among the parents when the clip ends, not now; if there is
        // none, nothing happens.
        StageClips.AddHeartAnimator(heart, "heart_body", o => o.GetComponentInParent<DialogueManager>()?.heartAniEnd());
        story.heartup = heart;
        story.heartLabel = label;
        heart.SetActive(false);
    }

    public static void BuildMiniPopup(GameObject root, StoryObj story)
    {
        var popup = LayoutKit.Node(root, "minipopup", new Vector2(0, 200));
        LayoutKit.AddPanel(popup, StoryDepths.MiniPopup);
        LayoutKit.Sprite(popup, "mini_frame", "popup_frame", Vector2.Zero, new Vector2(300, 280), sliced: true);
        // Starts without a picture; the popup component holds this sprite to set one.
        var image = LayoutKit.Sprite(popup, "mini_image", "", Vector2.Zero, new Vector2(128, 96), depth: 1);
        var mini = popup.AddComponent<miniPopUp>();
        mini.imageSprite = image;
        mini.anim = StageClips.AddMiniPopupAnimator(popup);
        story.minipopup = mini;
        popup.SetActive(false);
    }

    public static void BuildViewer(GameObject root, StoryObj story)
    {
        var viewerObj = LayoutKit.Node(root, "illust_viewer");
        LayoutKit.AddPanel(viewerObj, StoryDepths.Viewer);
        LayoutKit.Rect(viewerObj, "illust_backdrop", Vector2.Zero, StoryLayout.Canvas, Color.Black);
        var center = LayoutKit.Node(viewerObj, "illust_center");
        // Must be on the same object as the animator, whose clip calls AppearEnd by name, and must
        // exist before the touch area that is bound to its ScreenTouch.
        var viewer = viewerObj.AddComponent<Illust>();
        viewer.center = center;
        LayoutKit.TouchArea(viewerObj, "illust_touch", Vector2.Zero, StoryLayout.Canvas, viewer.ScreenTouch, depth: 10);
        StageClips.AddViewerAnimator(viewerObj);
        story.illust = viewer;
        viewerObj.SetActive(false);
    }
}
