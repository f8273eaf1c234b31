/*
 * Builds the two answer panels of the story screen as inactive object trees and returns the
 * component that runs each. BuildNormal and BuildPaid both go through the generic Panel, which
 * makes the dimmed backdrop, the answer buttons and their animators; then they add their own
 * extras, the hint button or the price tag. The caller gets a Choice whose button and label lists
 * are already filled.
 */
using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;

namespace Letterlight.Game.Story.Layouts;

/// <summary>The answer panels: three answers with the hint button, and the paid choice with its price tag.</summary>
internal static class ChoiceLayout
{
    public static readonly Vector2 AnswerSize = new(620, 112);

    public static Choice BuildNormal(GameObject root)
    {
        // Y grows upwards, so the first answer is on top; the step of 150 leaves a gap of 38
        // between buttons 112 high.
        var (obj, choice) = Panel(root, "choice_panel", [new Vector2(0, 270), new Vector2(0, 120), new Vector2(0, -30)], "choice");
        var hintFace = LayoutKit.Sprite(obj, "hint_btn", "btn_round", new Vector2(270, -170), new Vector2(96, 96), 2, sliced: true);
        var hint = LayoutKit.Button(hintFace, null, "btn_round");
        LayoutKit.Sprite(hint.GameObject, "hint_icon", "heart", new Vector2(0, 8), new Vector2(44, 44), depth: 3);
        var caption = LayoutKit.Translated(obj, "hint_label", "STORY_HINT", new Vector2(270, -238), new Vector2(160, 36), 24, Color.White, 3);
        caption.Shadow = Color.Black.WithAlpha(0.6f);
        choice.AnswerBtn = hint;
        choice.answerLabel = caption.GameObject;
        return choice;
    }

    public static PayChoice BuildPaid(GameObject root)
    {
        var (obj, choice) = Panel<PayChoice>(root, "paychoice_panel", [new Vector2(0, 220), new Vector2(0, 60)], "paychoice");
        // The tag hangs on the first button, so its place counts from that button's centre and it
        // moves along with it.
        var first = choice.ChoiceBtn[0].GameObject;
        var tag = LayoutKit.Sprite(first, "price_tag", "gold_bar", new Vector2(200, 62), new Vector2(180, 56), depth: 4, sliced: true);
        var cost = LayoutKit.Label(tag.GameObject, "price_label", "", new Vector2(18, 0), new Vector2(120, 44), 28, Color.White, depth: 5);
        cost.Shadow = Color.Black.WithAlpha(0.4f);
        choice.priceObj = tag.GameObject;
        choice.CostLabel = cost;
        _ = obj;
        return choice;
    }

    private static (GameObject, Choice) Panel(GameObject root, string name, Vector2[] places, string prefix) =>
        Panel<Choice>(root, name, places, prefix);

    // Built inactive: the panel wakes (and wires its buttons) when it first opens.
    private static (GameObject, T) Panel<T>(GameObject root, string name, Vector2[] places, string prefix) where T : Choice, new()
    {
        var obj = LayoutKit.Node(root, name);
        obj.SetActive(false);
        LayoutKit.AddPanel(obj, StoryDepths.Answers);
        var dim = LayoutKit.Rect(obj, name + "_dim", Vector2.Zero, StoryLayout.Canvas, Color.Black.WithAlpha(0.35f), -10);
        // Touchable, so a tap beside the answers lands on the dimmer and not on what lies under
        // the panel.
        dim.Touchable = true;
        // Added before the loop, which reads the sprite name from it and fills its lists.
        var choice = obj.AddComponent<T>();
        for (var i = 0; i < places.Length; i++)
        {
            // Names count from 1: with the prefix "choice", index 0 gives choice_1 and
            // choice_1_label.
            var buttonName = $"{prefix}_{i + 1}";
            var face = LayoutKit.Sprite(obj, buttonName, choice.normalBtnSpriteName, places[i], AnswerSize, sliced: true);
            var button = LayoutKit.Button(face);
            var label = LayoutKit.Label(face.GameObject, buttonName + "_label", "", Vector2.Zero, AnswerSize - new Vector2(40, 10), 29,
                Palette.StoryInk, 1);
            StageClips.AddAnswerAnimator(button.GameObject);
            // Button and label are added in the same pass, so one index finds both for an answer.
            choice.ChoiceBtn.Add(button);
            choice.ChoiceLabels.Add(label);
        }
        choice.anim = StageClips.AddPanelAnimator(obj, choice.closeAnimationName);
        return (obj, choice);
    }
}
