/*
 * Checks the pieces laid on the match table: the numbering of table hands, the seated hand with
 * its redness, the point and win marks, the wrapping hand row and the opening layout. The
 * numbering tests call static methods and need no world. The others build small object trees by
 * hand, because the components find their parts by child position, and then read back what is
 * active, coloured or moved. Only the opening layout runs a whole MatchGame.
 */
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Match;

namespace SlapDuel.Game.Tests.Match;

public class TablePiecesTests
{
    /// <summary>
    /// Table hands are numbered in one run, where a hand with colours takes four numbers and one
    /// without takes a single number. Hand 0 fills 0 to 3, hand 1 starts at 4 and hand 2 at 8;
    /// hands 2 and 3 take one each, so hand 4 gets 10. Hand 7 starts at 19, so its variant 2 is 21.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 3, 3)]
    [InlineData(1, 0, 4)]
    [InlineData(2, 0, 8)]
    [InlineData(4, 0, 10)]
    [InlineData(5, 0, 11)]
    [InlineData(7, 2, 21)]
    [InlineData(10, 3, 34)]
    [InlineData(11, 0, 35)]
    [InlineData(13, 0, 37)]
    [InlineData(14, 2, 40)]
    [InlineData(15, 0, 42)]
    [InlineData(21, 0, 48)]
    public void Hand_and_variant_give_the_table_hand_in_catalogue_order(int hand, int variant, int tableHand)
    {
        Assert.Equal(tableHand, kontrolaRuku.BrojRukeNaStolu(hand, variant));
        Assert.Equal((hand, variant), SpriteIds.TableHand(tableHand));
    }

    [Fact]
    public void Every_table_hand_number_maps_back_to_its_own_hand_and_variant()
    {
        for (var n = 0; n < SpriteIds.TableHandCount; n++)
        {
            var (hand, variant) = SpriteIds.TableHand(n);
            Assert.Equal(n, kontrolaRuku.BrojRukeNaStolu(hand, variant));
        }
    }

    public static TheoryData<int, int> EveryHandAndVariant()
    {
        var cases = new TheoryData<int, int>();
        for (var hand = 0; hand < SpriteIds.HandCount; hand++)
        {
            for (var variant = 0; variant < 4; variant++)
            {
                cases.Add(hand, variant);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryHandAndVariant))]
    public void A_hand_without_colours_keeps_its_one_table_hand_whatever_the_variant(int hand, int variant)
    {
        var expected = SpriteIds.HasVariants(hand) ? variant : 0;
        Assert.Equal((hand, expected), SpriteIds.TableHand(kontrolaRuku.BrojRukeNaStolu(hand, variant)));
    }

    /// <summary>
    /// One below and one above the valid range. The variant is ignored too, or the result would be
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(SpriteIds.HandCount)]
    public void An_unknown_hand_seats_the_first_table_hand(int hand) =>
        Assert.Equal(0, kontrolaRuku.BrojRukeNaStolu(hand, 1));

    /// <summary>
    /// Builds five hands, each with its redness as child 0. Hand() and Red() below rely on that
    /// order, so a new child must not go in front.
    /// </summary>
    private static (World World, GameObject Holder, izborRuke Izbor) Holder()
    {
        var w = new World();
        var holder = new GameObject("ruka");
        for (var i = 0; i < 5; i++)
        {
            var hand = holder.AddChild($"Ruka{i}");
            hand.AddComponent(new SpriteRenderer { Sprite = "h" });
            hand.AddChild("Crvenilo").AddComponent(new SpriteRenderer { Sprite = "r" });
        }

        var izbor = holder.AddComponent<izborRuke>();
        w.Spawn(holder);
        return (w, holder, izbor);
    }

    private static SpriteRenderer Hand(GameObject holder, int i) => holder.Transform.GetChild(i).GameObject.GetComponent<SpriteRenderer>()!;

    private static SpriteRenderer Red(GameObject holder, int i) => holder.Transform.GetChild(i).GetChild(0).GameObject.GetComponent<SpriteRenderer>()!;

    /// <summary>
    /// Positions 2 and 3 get the higher pair of orders, 1 and 4 the lower, and redness lies one
    /// above its hand. Position 7 is none of these: the hand stays at 0 and the redness keeps the 9
    /// set beforehand.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(4, 0, 1)]
    [InlineData(2, 2, 3)]
    [InlineData(3, 2, 3)]
    [InlineData(7, 0, 9)]
    public void Seating_a_hand_shows_only_it_with_attacker_orders_above_defender_orders(int poz, int handOrder, int redOrder)
    {
        var (_, holder, izbor) = Holder();
        Red(holder, 3).SortingOrder = 9;

        izbor.OdaberiRuku(3, poz);

        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(i == 3, holder.Transform.GetChild(i).GameObject.ActiveSelf);
        }

        Assert.Equal(handOrder, Hand(holder, 3).SortingOrder);
        Assert.Equal(redOrder, Red(holder, 3).SortingOrder);
    }

    [Fact]
    public void Redness_rises_a_tenth_per_hit_to_full_and_then_stays()
    {
        var (_, holder, izbor) = Holder();
        Red(holder, 2).Color = new Rgba8(9, 9, 9, 200);
        izbor.ResetujCrvenilo();
        Assert.Equal(new Rgba8(255, 255, 255, 0), Red(holder, 2).Color);

        var seen = new List<byte>();
        for (var hit = 0; hit < 12; hit++)
        {
            izbor.CrveniloDole(2);
            seen.Add(Red(holder, 2).Color.A);
        }

        // A tenth of 255 is 25.5, so hit 1 should give about 26 and hit 4 about 102. The extra one
        // on either side leaves room for rounding at each hit.
        for (var i = 0; i < 10; i++)
        {
            Assert.InRange(seen[i], (int)MathF.Floor(25.5f * (i + 1)) - 1, (int)MathF.Ceiling(25.5f * (i + 1)) + 1);
        }

        // Hits ten to twelve: full is reached on the tenth, and further hits must not wrap the
        // byte round to a low value.
        Assert.Equal([255, 255, 255], seen.Skip(9).Take(3));
        izbor.CrveniloGore(4);
        // One hit gives 25.5 rounded up, so this hand started from 0 and the hits on hand 2 did
        // not touch it.
        Assert.Equal(26, Red(holder, 4).Color.A);
    }

    [Fact]
    public void Negative_marks_come_on_one_per_point_and_clear_together_and_the_win_marks_show_one_count()
    {
        var w = new World();
        var neg = new GameObject("neg");
        for (var i = 0; i < 3; i++)
        {
            neg.AddChild($"Mesto{i}").AddChild("Znak", active: false);
        }

        var display = neg.AddComponent<NegativniPoeni>();
        var wins = new GameObject("wins");
        for (var i = 0; i < 4; i++)
        {
            wins.AddChild($"Broj{i + 1}", active: false);
        }

        var count = wins.AddComponent<BrojPobeda>();
        w.Spawn(neg);
        w.Spawn(wins);
        string Marks() => string.Concat(Enumerable.Range(0, 3).Select(i => neg.Transform.GetChild(i).GetChild(0).GameObject.ActiveSelf ? '1' : '0'));
        string Wins() => string.Concat(Enumerable.Range(0, 4).Select(i => wins.Transform.GetChild(i).GameObject.ActiveSelf ? '1' : '0'));

        // The point number counts from one and lights a single mark, so 2 lights the middle one
        // and leaves the first dark.
        display.PodesiNegativnePoene(2);
        Assert.Equal("010", Marks());
        display.PodesiNegativnePoene(1);
        display.PodesiNegativnePoene(3);
        Assert.Equal("111", Marks());
        display.PodesiNegativnePoene(0);
        Assert.Equal("000", Marks());
        display.PodesiNegativnePoene1();
        Assert.Equal("111", Marks());

        count.PodesiBrojPobeda(5);
        Assert.Equal("0000", Wins());
        // Neither call clears the mark lit before it, so 2 and then 4 leave both on. The 11, which
        // has no mark here, puts them all out.
        count.PodesiBrojPobeda(2);
        count.PodesiBrojPobeda(4);
        Assert.Equal("0101", Wins());
        count.PodesiBrojPobeda(11);
        Assert.Equal("0000", Wins());
    }

    /// <summary>
    /// The jump is 34.1 units: 4.7 - 34.1 is -29.4, and -6.3 + 34.1 is 27.8, while 4.0 lies inside
    /// the ends and stays. The row scaled by 3 must give the same result, so the limits and the
    /// jump are in world units, not local ones. The animator is given the x from before the jump.
    /// </summary>
    [Theory]
    [InlineData(4.0f, 4.0f, 1f)]
    [InlineData(4.7f, -29.4f, 1f)]
    [InlineData(-6.3f, 27.8f, 1f)]
    [InlineData(-6.3f, 27.8f, 3f)]
    public void A_wrapping_hand_item_jumps_the_row_length_at_its_ends_and_reports_its_x(float startX, float endX, float parentScale)
    {
        var w = new World();
        var row = new GameObject("Red");
        row.Transform.LocalScale = new System.Numerics.Vector3(parentScale, parentScale, 1f);
        var item = row.AddChild("Ruka");
        item.Transform.Position = new System.Numerics.Vector3(startX, 0f, 0f);
        var animator = item.AddComponent<SlapDuel.Engine.Animation.Animator>();
        item.AddComponent<RukaPozicija>();
        w.Spawn(row);

        w.Step();

        Assert.Equal(endX, item.Transform.Position.X, 3);
        Assert.Equal(startX, animator.GetFloat("Pozicija"), 3);
    }

    [Fact]
    public void The_opening_table_turns_the_arrow_to_the_attacker_and_shows_only_the_defenders_display()
    {
        foreach (var bottomAttacks in new[] { true, false })
        {
            using var m = MatchGame.Start(bottomAttacks);
            var k = m.K;
            // The arrow is the background's first child: upright it points to the bottom player,
            // and a half turn points it to the top.
            Assert.Equal(bottomAttacks ? 0f : 180f, k.Pozadina.Transform.GetChild(0).LocalEulerAngles.Z, 2);
            Assert.Equal(bottomAttacks, k.negPoenGore.ActiveSelf);
            Assert.Equal(!bottomAttacks, k.negPoenDole.ActiveSelf);
            var attacker = bottomAttacks ? k.rukaDole : k.rukaGore;
            var defender = bottomAttacks ? k.rukaGore : k.rukaDole;
            var a = attacker.Transform.GetChild(bottomAttacks ? k.kojarukaDole : k.kojarukaGore).GameObject;
            var d = defender.Transform.GetChild(bottomAttacks ? k.kojarukaGore : k.kojarukaDole).GameObject;
            Assert.True(a.ActiveInHierarchy && d.ActiveInHierarchy);
            Assert.True(a.GetComponent<SpriteRenderer>()!.SortingOrder > d.GetComponent<SpriteRenderer>()!.SortingOrder);
            Assert.Equal(bottomAttacks, k.BottomStrikeIcon.ActiveSelf);
        }
    }
}
