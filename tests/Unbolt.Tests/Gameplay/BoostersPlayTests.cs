/*
 * Plays the hammer, extra hole and double box boosters on small levels built in code, mostly
 * through the number keys a player would press. The tests note the stock first, act, then compare
 * the stock with that figure, because a booster can be spent at once and handed back later.
 * Positions, sounds and notices show what the booster did in the scene.
 */
using System.Numerics;
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.Platform;
using static Unbolt.Tests.Gameplay.MechanicsLevels;

namespace Unbolt.Tests.Gameplay;

public class BoostersPlayTests
{
    /// <summary>A back plate and a front plate overlapping at (0, -5); a free bolt on the front plate at (1, -5).</summary>
    private static string Overlap() => Level(
        [
            Group("Layer1", [Plate(0f, -5f, 4f, 1.4f, Bolt("back1", -1.5f, 0f, "Red"), Bolt("back2", 1.5f, 0f, "Red"))]),
            Group("Layer2", [Plate(0.5f, -5f, 1.6f, 2.4f, Bolt("front", 0.5f, 0f, "Green"), Bolt("front2", 0.5f, 0.9f, "Green")), GreenRow()]),
        ],
        Box("Green", 3), Box("Green", 4), Box("Red", 2));

    private static int Stock(RewardType type) => GameManager.Instance!.CheckQuantityItem(type);

    /// <summary>
    /// Plays two rounds on one level: a miss that costs nothing, then a hit that costs one hammer.
    /// </summary>
    [Fact]
    public void The_hammer_breaks_only_the_front_plate_under_the_touch_and_is_given_back_on_empty_space()
    {
        using var game = new MechanicsFixture(Overlap());
        var front = game.Bolt("front").BoardCtrl;
        var back = game.Bolt("back1").BoardCtrl;
        GameManager.Instance!.AddItem(RewardType.BoosterHammer, 2);
        var stock = Stock(RewardType.BoosterHammer);

        // The key arms the hammer and takes it from the stock at once, before a target is touched.
        game.Host.PressKey(KeyCode.Alpha2);
        Assert.True(game.State.BoosterCtrl.OnBoosterHammer);
        Assert.Equal(stock - 1, Stock(RewardType.BoosterHammer));
        // This point lies clear of both overlapping plates, so the touch disarms the hammer and
        // the stock returns to its first value.
        game.Host.Tap(game.ScreenOf(new Vector3(-4.5f, -7.5f, 0f)));
        Assert.False(game.State.BoosterCtrl.OnBoosterHammer);
        Assert.Equal(stock, Stock(RewardType.BoosterHammer));
        Assert.Equal(0, game.Played("BoardBreak"));

        game.Host.PressKey(KeyCode.Alpha2);
        // The point is inside both plates: the back one spans x from -2 to 2, the front one from
        // -0.3 to 1.3. Only the front one may break.
        game.Host.Tap(game.ScreenOf(new Vector3(0.1f, -5f, 0f)));
        Assert.False(front.Board.gameObject.activeSelf);
        Assert.True(back.Board.gameObject.activeSelf);
        Assert.Equal(1, game.Played("BoardBreak"));
        // One less than at the start although the key was pressed twice, since the miss was
        // refunded.
        Assert.Equal(stock - 1, Stock(RewardType.BoosterHammer));
        Assert.False(game.Bolt("front").IsHidden());
        game.Tap("front");
        Assert.True(game.Bolt("front").OnAnimMove, "the bolts of a broken plate can still be taken");
    }

    /// <summary>
    /// A single touch has two effects here: the bolt flies off and its plate breaks, while the
    /// plate behind stays.
    /// </summary>
    [Fact]
    public void A_hammer_touch_on_a_free_bolt_takes_the_bolt_and_breaks_the_plate_under_it()
    {
        using var game = new MechanicsFixture(Overlap());
        game.State.UseBooster(RewardType.BoosterHammer);

        game.Tap("front");
        Assert.True(game.Bolt("front").OnAnimMove);
        Assert.False(game.Bolt("front").BoardCtrl.Board.gameObject.activeSelf);
        Assert.True(game.Bolt("back1").BoardCtrl.Board.gameObject.activeSelf);
    }

    [Fact]
    public void The_extra_hole_opens_a_slot_and_with_every_slot_open_still_spends_the_booster_and_plays_its_sound()
    {
        using var game = new MechanicsFixture(Overlap());
        GameManager.Instance!.AddItem(RewardType.BoosterExtraHole, 5);
        var stock = Stock(RewardType.BoosterExtraHole);
        var open = game.State.SlotAreaCtrl.ListHoleActived.Count;

        game.Host.PressKey(KeyCode.Alpha1);
        game.Host.Frames(3);
        Assert.Equal(open + 1, game.State.SlotAreaCtrl.ListHoleActived.Count);
        // Starts at open + 1 because the key press has already opened one slot. These direct calls
        // open the remaining slots without touching the stock.
        for (var i = open + 1; i < GameplayLayout.SpareSlots; i++) game.State.UseBoosterExtraHole();
        game.Host.Frames(3);
        // Counted after the slots are full, so the later + 1 can come only from the last key
        // press.
        var sounds = game.Played("NewHole");

        game.Host.PressKey(KeyCode.Alpha1);
        Assert.Equal(GameplayLayout.SpareSlots, game.State.SlotAreaCtrl.ListHoleActived.Count);
        // Two key presses, two boosters spent: the second is used up although it opened nothing.
        Assert.Equal(stock - 2, Stock(RewardType.BoosterExtraHole));
        Assert.Equal(sounds + 1, game.Played("NewHole"));
    }

    [Fact]
    public void A_key_with_no_booster_in_stock_applies_nothing()
    {
        using var game = new MechanicsFixture(Overlap());
        Stock(RewardType.BoosterHammer);
        // Empties the stock directly, so the key press meets a quantity of exactly zero.
        GameManager.Instance!.data.user.itemData[RewardType.BoosterHammer] = 0;

        game.Host.PressKey(KeyCode.Alpha2);
        Assert.False(game.State.BoosterCtrl.OnBoosterHammer);
        Assert.Equal(0, Stock(RewardType.BoosterHammer));
    }

    [Fact]
    public void The_double_box_places_two_boxes_symmetric_about_the_anchor_and_refuses_a_second_use_and_the_last_box()
    {
        // Green is the first box and red the second, so the double box should bring the red one in
        // beside the green.
        using var game = new MechanicsFixture(Level(
            [Group("Layer1", [GreenRow(), Plate(0f, -4f, 8f, 1.2f, Bolt("r1", -3f, 0f, "Red"), Bolt("r2", -1f, 0f, "Red"), Bolt("r3", 1f, 0f, "Red"), Bolt("x", 3f, 0f, "Blue"))])],
            Box("Green", 3), Box("Red", 3), Box("Green", 2), Box("Blue", 1)));
        GameManager.Instance!.AddItem(RewardType.BoosterDoubleBox, 3);
        var stock = Stock(RewardType.BoosterDoubleBox);
        var boxes = game.State.BoxBoltAreaCtrl;

        game.Host.PressKey(KeyCode.Alpha3);
        // Lets the boxes finish sliding and scaling before their positions are read.
        game.Host.Advance(0.7f);
        var anchor = boxes.Transform.position.X;
        // The current box moves 2 to the right of the anchor and the second one 2 to the left,
        // which leaves 4 between their centres.
        Assert.Equal(anchor + 2f, boxes.BoxBoltCtrlCurrent!.Transform.position.X, 3);
        Assert.Equal(anchor - 2f, boxes.BoxBoltCtrlsBoosterCurrent!.Transform.position.X, 3);
        Assert.Equal(0.8f, boxes.BoxBoltCtrlsBoosterCurrent.Transform.localScale.X, 3);
        Assert.Equal(stock - 1, Stock(RewardType.BoosterDoubleBox));
        game.Tap("r1");
        // A red bolt does not match the current green box, so having the second box as parent
        // proves that this box accepts bolts.
        Assert.Same(boxes.BoxBoltCtrlsBoosterCurrent, game.Bolt("r1").Transform.parent?.GetComponent<BoxBoltCtrl>());

        // With two boxes already out the second press is refused with a notice, and the stock
        // stays at one less than the start.
        game.Host.PressKey(KeyCode.Alpha3);
        Assert.Equal(BoxBoltAreaCtrl.NeedClear1BoxToUseDoubleBox, GameplayNotice.Instance!.Message);
        Assert.True(GameplayNotice.Instance.IsShowing);
        Assert.Equal(stock - 1, Stock(RewardType.BoosterDoubleBox));
        // Waits out the display time and the fade, plus 0.1 s of margin.
        game.Host.Advance(BoxBoltAreaCtrl.NoticeDuration + GameplayNotice.FadeTime + 0.1f);
        Assert.False(GameplayNotice.Instance.IsShowing);
    }

    [Fact]
    public void The_double_box_on_the_last_box_says_so_and_is_given_back()
    {
        // With a single box in the queue there is no second one to bring in.
        using var game = new MechanicsFixture(Level([Group("Layer1", [GreenRow()])], Box("Green", 5)));
        GameManager.Instance!.AddItem(RewardType.BoosterDoubleBox, 1);
        var stock = Stock(RewardType.BoosterDoubleBox);

        game.Host.PressKey(KeyCode.Alpha3);
        Assert.Equal(BoxBoltAreaCtrl.ThisIsBoxEnd, GameplayNotice.Instance!.Message);
        // Equal to the stock before the press, so the refused use cost nothing.
        Assert.Equal(stock, Stock(RewardType.BoosterDoubleBox));
        Assert.Null(game.State.BoxBoltAreaCtrl.BoxBoltCtrlsBoosterCurrent);
    }
}
