using System.Globalization;
using System.Text;

namespace Letterlight.BalanceProver;

/// <summary>
/// The balance rules, checked over every man whose route is written:
/// (a) answering well on his route, with a few bought outfits, reaches his ending score;
/// (b) answering carelessly (second-best answers) on his route does not;
/// (c) following other men too (at most four of his six route stories) does not, so the normal ending stays reachable;
/// (d) the free branch of his date reaches it as well: no paid choice is needed;
/// (e) each route story of episodes 2 to 6 has three three-way choices and gives at most what his episode 1 gives;
/// (f) the scripts played with no man chosen write no points (they would give nothing and only mislead).
/// </summary>
public sealed class BalanceProof
{
    private BalanceProof(BalanceInputs inputs, IReadOnlyList<ManBalance> men, IReadOnlyList<ManRoute> unwritten, IReadOnlyList<string> broken)
    {
        Inputs = inputs;
        Men = men;
        Unwritten = unwritten;
        Broken = broken;
    }

    public BalanceInputs Inputs { get; }

    /// <summary>The men whose six route stories exist, with their scores.</summary>
    public IReadOnlyList<ManBalance> Men { get; }

    /// <summary>Men whose route is not (fully) written; nothing is proven for them.</summary>
    public IReadOnlyList<ManRoute> Unwritten { get; }

    /// <summary>One line per broken rule, naming the man and the rule letter.</summary>
    public IReadOnlyList<string> Broken { get; }

    public static BalanceProof Prove(BalanceInputs inputs)
    {
        var men = new List<ManBalance>();
        var broken = new List<string>();
        foreach (var man in inputs.Men.Where(m => m.IsComplete))
        {
            var b = Score(man, inputs.FewCharisma);
            men.Add(b);
            var need = man.EndingScore;
            if (Math.Max(b.Loyal, b.LoyalPaid) < need)
                broken.Add($"{man.Name} (a): best answers reach {Math.Max(b.Loyal, b.LoyalPaid)}, short of his ending score {need}");
            if (b.Careless >= need)
                broken.Add($"{man.Name} (b): second-best answers reach {b.Careless}, his ending score is {need}");
            if (b.Spread >= need)
                broken.Add($"{man.Name} (c): four of his six stories reach {b.Spread}, his ending score is {need}");
            if (b.Loyal < need && b.LoyalPaid >= need)
                broken.Add($"{man.Name} (d): only the paid branch of his date reaches his ending score ({b.Loyal} free, {b.LoyalPaid} paid)");
            var first = ManRoute.Best(man.Episodes[0]!);
            for (var n = 2; n <= 6; n++)
            {
                var story = man.Episodes[n - 1]!;
                if (story.Count != 3)
                    broken.Add($"{man.Name} (e): his episode {n} story has {story.Count} three-way choices, not 3");
                if (ManRoute.Best(story) > first)
                    broken.Add($"{man.Name} (e): his episode {n} story gives up to {ManRoute.Best(story)}, more than episode 1's {first}");
            }
        }
        foreach (var (script, points) in inputs.SharedPoints ?? [])
            broken.Add($"{script} (f): played with no man chosen, yet its choices write up to {points} points");
        return new BalanceProof(inputs, men, [.. inputs.Men.Where(m => !m.IsComplete)], broken);
    }

    private static ManBalance Score(ManRoute man, int charisma)
    {
        var stories = man.Episodes.Select(e => ManRoute.Best(e!)).ToList();
        var careless = man.Episodes.Sum(e => ManRoute.SecondBest(e!));
        var fixedPart = man.Results + man.ShopPoints + charisma + ManRoute.Best(man.Extras);
        int WithStories(int routePoints, IReadOnlyList<int[]> date) => routePoints + ManRoute.Best(date) + fixedPart;
        var bestDate = ManRoute.Best(man.DatePaid) > ManRoute.Best(man.DateFree) ? man.DatePaid : man.DateFree;
        return new ManBalance(man,
            Loyal: WithStories(stories.Sum(), man.DateFree),
            LoyalPaid: WithStories(stories.Sum(), man.DatePaid),
            Careless: careless + ManRoute.SecondBest(man.DateFree) + man.Results + man.ShopPoints + charisma + ManRoute.SecondBest(man.Extras),
            Spread: WithStories(stories.OrderDescending().Take(4).Sum(), bestDate),
            FiveOfSix: WithStories(stories.OrderDescending().Take(5).Sum(), bestDate));
    }

    /// <summary>The inputs and a small table per man, as the tool prints them.</summary>
    public string Table()
    {
        var s = new StringBuilder();
        var ci = CultureInfo.InvariantCulture;
        s.AppendLine(ci, $"charisma of a few outfits: {Inputs.FewCharisma} (the {Inputs.FewOutfits} cheapest; all outfits give {Math.Min(BalanceInputs.MaxCharisma, Inputs.Outfits.Sum())})");
        foreach (var note in Inputs.Assumed)
            s.AppendLine(ci, $"note: {note}");
        foreach (var b in Men)
        {
            var m = b.Man;
            var need = m.EndingScore;
            string Verdict(int score, bool mustReach) => (score >= need ? "reaches" : "misses") + (score >= need == mustReach ? "" : "  BROKEN");
            s.AppendLine();
            s.AppendLine(ci, $"{m.Name}: ending score {need}; route stories {string.Join(" ", m.Episodes.Select(e => ManRoute.Best(e!)))}, date, festival and special date {m.Results}, look and present {m.ShopPoints}");
            s.AppendLine(ci, $"  (a) best answers, paid date branch     {b.LoyalPaid,4}  {Verdict(Math.Max(b.Loyal, b.LoyalPaid), true)}");
            s.AppendLine(ci, $"  (d) best answers, free date branch     {b.Loyal,4}  {Verdict(b.Loyal, true)}");
            s.AppendLine(ci, $"  (b) second-best answers                {b.Careless,4}  {Verdict(b.Careless, false)}");
            s.AppendLine(ci, $"  (c) four of his six stories            {b.Spread,4}  {Verdict(b.Spread, false)}");
            s.AppendLine(ci, $"      five of his six stories            {b.FiveOfSix,4}  {(b.FiveOfSix >= need ? "reaches" : "misses")}");
        }
        foreach (var m in Unwritten)
        {
            var missing = Enumerable.Range(1, 6).Where(n => m.Episodes.Count < n || m.Episodes[n - 1] == null);
            s.AppendLine();
            s.AppendLine(ci, $"{m.Name}: not proven, route stories of episodes {string.Join(", ", missing)} not written");
        }
        return s.ToString();
    }
}
