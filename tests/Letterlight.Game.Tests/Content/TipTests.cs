/*
 * Checks the cycle that types a tip, keeps it, hides it and goes on to the next, for ordered and
 * random lists. Build wires a label, its typing effect and a cycle on an inactive holder; each
 * test sets what it needs and then activates the holder, which starts the cycle. Time moves only
 * as the test steps the host, and Watch turns those frames into the list of tips shown. Whoever
 * calls Build disposes the game it returns.
 */
using Letterlight.Game.Content;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Content;

public class TipTests
{
    private static (TestGame Game, T Tips, GameObject TipObject, Label Label) Build<T>(params string[] tips) where T : TipCycle, new()
    {
        var game = new TestGame(new() { ShowBase = false });
        var h = game.H;
        var root = new GameObject(h.World, "tips_root");
        var tipObject = new GameObject(h.World, "tip", root);
        var label = tipObject.AddComponent<Label>();
        var typing = tipObject.AddComponent<LabelTyping>();
        typing.CharDelay = 0.01f;
        // The holder stands beside the tip object, not under it, so hiding the tip does not switch
        // off the cycle that has to show it again. It stays inactive until its fields are set.
        var holder = new GameObject(h.World, "holder", root);
        holder.SetActive(false);
        var cycle = holder.AddComponent<T>();
        cycle.Tips = [.. tips];
        cycle.typingLabel = typing;
        cycle.tipGObj = tipObject;
        cycle.delay = 1f;
        cycle.inActiveTime = 0.5f;
        return (game, cycle, tipObject, label);
    }

    /// <summary>The tips shown, one per cycle, by watching the tip object come and go.</summary>
    private static List<string> Watch(HeadlessHost h, TipCycle cycle, GameObject tipObject, double seconds)
    {
        var shown = new List<string>();
        var wasShown = false;
        for (var t = 0.0; t < seconds; t += h.FrameSeconds)
        {
            // Counts a tip only on the frame where the object turns from hidden to shown. A tip
            // already visible at the first look counts too, because wasShown starts false. The
            // pause must last longer than a frame, or two tips would run together as one.
            if (tipObject.ActiveSelf && !wasShown)
                shown.Add(cycle.CurrentTip);
            wasShown = tipObject.ActiveSelf;
            h.Step();
        }
        return shown;
    }

    [Fact]
    public void A_tip_is_typed_kept_for_the_delay_hidden_for_the_pause_and_followed_by_the_next()
    {
        var (game, cycle, tipObject, label) = Build<TipList>("first", "second");
        using (game)
        {
            var h = game.H;
            cycle.type = TipListType.orderLoop;
            cycle.GameObject.SetActive(true);
            Assert.True(tipObject.ActiveSelf);
            // "first" needs about 0.05 s at 0.01 s a letter, so it is complete at 0.2 s. The
            // one-second delay is over by 1.2 s, and the half-second pause by 1.7 s, when the
            // second tip is up.
            h.Advance(0.2);
            Assert.Equal("first", label.Text);
            h.Advance(1.0);
            Assert.False(tipObject.ActiveSelf);
            h.Advance(0.5);
            Assert.True(tipObject.ActiveSelf);
            Assert.Equal("second", cycle.CurrentTip);
        }
    }

    [Fact]
    public void Random_tips_never_repeat_in_a_row_and_a_single_tip_comes_back()
    {
        var (game, cycle, tipObject, _) = Build<RandomTip>("a", "b", "c");
        using (game)
        {
            // A fixed seed makes the order of tips the same on every run.
            cycle.Random = new Random(7);
            cycle.GameObject.SetActive(true);
            // A round takes a little over 1.5 s, so 60 s give well over the 20 tips asked for
            // below.
            var shown = Watch(game.H, cycle, tipObject, 60);
            Assert.True(shown.Count > 20);
            Assert.All(shown.Zip(shown.Skip(1)), p => Assert.NotEqual(p.First, p.Second));
            Assert.Equal(["a", "b", "c"], shown.Distinct().Order());
        }
        // With one tip the rule against repeats has nothing else to pick, so the same tip must
        // return instead of the cycle stopping.
        var (game1, single, tipObject1, _) = Build<RandomTip>("only");
        using (game1)
        {
            single.GameObject.SetActive(true);
            Assert.True(Watch(game1.H, single, tipObject1, 10).Count(t => t == "only") > 3);
        }
    }

    [Fact]
    public void A_list_in_order_is_shown_once_and_an_empty_list_shows_nothing()
    {
        var (game, cycle, tipObject, _) = Build<TipList>("one", "two", "three");
        using (game)
        {
            cycle.type = TipListType.order;
            cycle.GameObject.SetActive(true);
            // Twenty seconds would hold about a dozen rounds, so exactly three tips shows that the
            // list stopped at its end. The index is then back at -1.
            Assert.Equal(["one", "two", "three"], Watch(game.H, cycle, tipObject, 20));
            Assert.Equal(-1, cycle.lastTipIdx);
        }
        var (game0, empty, tipObject0, _) = Build<RandomTip>();
        using (game0)
        {
            empty.GameObject.SetActive(true);
            Assert.Empty(Watch(game0.H, empty, tipObject0, 5));
        }
    }

    [Fact]
    public void Typing_shows_colour_tags_whole()
    {
        var (game, cycle, _, label) = Build<TipList>("[C7602E]ab[-]");
        using (game)
        {
            var h = game.H;
            cycle.GameObject.SetActive(true);
            var seen = new List<string>();
            // Looks at the label on each frame; repeated texts are dropped afterwards. The opening
            // tag arrives together with "a" and the closing tag in one piece after "b", so no
            // half-written tag is ever seen.
            for (var i = 0; i < 10; i++)
            {
                seen.Add(label.Text);
                h.Step();
            }
            Assert.Equal(["[C7602E]a", "[C7602E]ab", "[C7602E]ab[-]"], seen.Distinct().Where(s => s.Length > 0));
        }
    }
}
