/*
 * Checks where MasterPopUpManager places a popup it loads, and how it refuses one it can't open.
 * The tests start a popup scene, in some cases with small templates registered under the manager's
 * folder, and load popups by name or through their open methods. They then read the popup's parent
 * and depth, the scene's active and waiting layers, and the log. The gold shop is left out where
 * its popup must be missing or must come from a simple template.
 */
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Shell;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Shell.Popups;

public sealed class PopupPlacementTests
{
    /// <summary>
    /// The callbacks run when a popup is loaded and build it under the parent they are handed. The
    /// panels start at depth 100, so a different depth afterwards shows that the manager changed
    /// it.
    /// </summary>
    private static void RegisterLayerTemplates(GameHost host)
    {
        foreach (var layer in new[] { "scene", "Default", "effect" })
        {
            host.Resources.RegisterPrefab(MasterPopUpManager.TemplateFolder + "on_" + layer, parent =>
            {
                var root = new GameObject(parent!.World, "on_" + layer, parent) { Layer = layer };
                root.AddComponent<Panel>().Depth = 100;
                root.AddComponent<mLayer>();
                return root;
            });
        }
        // A screen popup whose template takes no arguments.
        host.Resources.RegisterPrefab(MasterPopUpManager.TemplateFolder + "goldchargepopup", parent =>
            new GameObject(parent!.World, "goldchargepopup", parent).AddComponent<mLayer>().GameObject);
    }

    // The gold shop's real template would take the place these tests give a stand-in (or none).
    private static readonly TestGameOptions WithoutGoldShop = new() { LeaveOut = ["monetization"] };

    /// <summary>
    /// The host belongs to the game, so templates can be registered only after the start.
    /// </summary>
    private static TestGame WithLayerTemplates()
    {
        var game = PopupScene.Start(WithoutGoldShop);
        RegisterLayerTemplates(game.H.Host);
        return game;
    }

    /// <summary>
    /// The name carries the layer, such as "panel_Default", so a test can recognise the panel as a
    /// popup's parent. The panel is also listed in the scene's otherLayerPanels.
    /// </summary>
    private static Panel AddPanel(TestGame s, string layer, int depth)
    {
        var scene = PopupScene.Of(s);
        var obj = new GameObject(s.World, "panel_" + layer, scene.GameObject) { Layer = layer };
        var panel = obj.AddComponent<Panel>();
        panel.Depth = depth;
        scene.otherLayerPanels.Add(panel);
        return panel;
    }

    /// <summary>
    /// "scene" goes into the scene with or without panels. "Default" goes to the panel of its layer
    /// if there is one, otherwise to the manager. "effect" matches neither of the two added panels,
    /// so it goes to the manager too.
    /// </summary>
    [Theory]
    [InlineData("scene", false, PopupScene.Name)]
    [InlineData("Default", false, "MasterPopUpManager")]
    [InlineData("scene", true, PopupScene.Name)]
    [InlineData("Default", true, "panel_Default")]
    [InlineData("effect", true, "MasterPopUpManager")]
    public void A_template_goes_by_its_render_layer_into_the_scene_above_its_layers_panel_or_under_the_manager(string layer, bool panels, string parent)
    {
        using var s = WithLayerTemplates();
        if (panels)
        {
            AddPanel(s, "Default", 300);
            AddPanel(s, "ui", 20);
        }

        var popup = s.Popups.loadPopUp("on_" + layer)!;

        Assert.Equal(parent, popup.Parent!.Name);
        // A loaded popup comes back inactive; showing it is a separate step.
        Assert.False(popup.ActiveSelf);
        Assert.Equal(System.Numerics.Vector2.One, popup.Transform.LocalScale);
        Assert.Equal(System.Numerics.Vector2.Zero, popup.Transform.LocalPosition);
        // Drawn above the panel it was placed under.
        var expectedDepth = parent == "panel_Default" ? 301 : 100;
        // The Default panel has depth 300, so the popup moves to 301. In the other cases the
        // template's own 100 stays.
        Assert.Equal(expectedDepth, popup.GetComponent<Panel>()!.Depth);
    }

    [Fact]
    public void Every_common_template_is_drawn_above_the_scene_and_blocks_taps_behind_it()
    {
        using var s = PopupScene.Start();
        var behind = new GameObject(s.H.World, "behind", PopupScene.Of(s).GameObject).AddComponent<SolidRect>();
        behind.Size = new System.Numerics.Vector2(720, 1280);
        behind.Touchable = true;
        // Near the edge of the 720 by 1280 rectangle, which reaches from -360 to 360 and from -640
        // to 640, so a hit here shows that a popup blocks taps across the screen. The first
        // raycast proves that the rectangle does receive taps while no popup is open.
        var corner = new System.Numerics.Vector2(-340, 600);
        s.H.Step();
        Assert.Equal(behind.GameObject, s.H.Host.Input.Raycast(corner));
        foreach (var name in PopupsPart.Templates)
        {
            var popup = s.Popups.loadPopUp(name)!;
            // The popup has to be active, and a frame has to pass, before it can catch a raycast.
            // It is destroyed before the next one loads, so no popup can block on behalf of
            // another.
            popup.SetActive(true);
            s.H.Step();
            Assert.NotEqual(behind.GameObject, s.H.Host.Input.Raycast(corner));
            Assert.NotNull(popup.GetComponent<BCLayer>());
            GameObject.Destroy(popup);
            s.H.Step();
        }
    }

    [Fact]
    public void Unknown_templates_and_the_popups_of_screens_not_built_yet_only_log()
    {
        using var s = PopupScene.Start(WithoutGoldShop);
        s.H.ExpectLog("[vorn] MasterPopUpManager ", atMost: 2);
        using var log = Log.Capture();

        // Two different failures: a name with no template at all, and a known screen popup whose
        // template isn't registered. Both give null, with their own messages.
        Assert.Null(s.Popups.loadPopUp("nosuchpopup"));
        Assert.Null(s.Popups.openGoldchargepopup(1));

        Assert.Equal(
            [
                "[vorn] MasterPopUpManager loadPopUp error : no template PopUp/nosuchpopup",
                "[vorn] MasterPopUpManager openGoldchargepopup error : goldchargepopup is not available yet",
            ],
            log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
        // A refused popup must leave nothing active or waiting, or it could hold up later ones.
        Assert.Empty(PopupScene.Of(s).ActiveLayers);
        Assert.Empty(PopupScene.Of(s).WaitLayers);
    }

    [Fact]
    public void A_registered_screen_popup_gets_its_arguments_or_is_refused_when_it_cannot_take_them()
    {
        using var s = WithLayerTemplates();

        var profile = s.Popups.openProfilepopup(3)!;
        // The argument counts from 1 and the list from 0, so profile 3 is entry 2.
        Assert.Equal(Letterlight.Game.Collection.albumManager.Logic.profileInfo[2].name, profile.GetComponent<Letterlight.Game.Collection.profilepopup>()!.name!.Text);
        Assert.Equal([profile.GetComponent<BCLayer>()!], PopupScene.Of(s).ActiveLayers);

        s.H.ExpectLog("goldchargepopup takes no Goldcharge arguments", atMost: 1);
        using var log = Log.Capture();
        // This template exists, but none of its components accepts the arguments, so the call
        // gives null and leaves nothing in the waiting list.
        Assert.Null(s.Popups.openGoldchargepopup(2));
        Assert.Contains("[vorn] MasterPopUpManager openGoldchargepopup error : goldchargepopup takes no Goldcharge arguments", log.Texts);
        Assert.Empty(PopupScene.Of(s).WaitLayers);
    }
}
