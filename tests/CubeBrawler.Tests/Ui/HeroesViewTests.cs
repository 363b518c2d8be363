using Engine;

namespace CubeBrawler.Tests.Ui;

// The heroes screen by keys as by taps: Down chooses the next look, Enter buys it with the gold there is and puts it
// on, and leaving builds the menu's hero again in the look now worn; a look the gold does not cover says so.
public sealed class HeroesViewTests
{
    static void Key(MenuGame game, Key key)
    {
        game.Host.Input.QueueKey(key);
        game.Step(0.2f);
    }

    [Fact]
    public void Keys_buy_the_next_look_and_leaving_puts_the_hero_in_it()
    {
        using var game = new MenuGame((UserData.GoldKey, 2500));
        var tide = HeroLooks.All[1];
        // The menu takes keys once it has been up a moment.
        game.Step(KeyButtons.SettleSeconds);
        Key(game, Engine.Key.Down);
        var screen = game.View<Heroes_View>();
        Assert.NotNull(screen);

        Key(game, Engine.Key.Down);
        Key(game, Engine.Key.Enter);

        Assert.Equal(2500 - tide.Cost, game.User.gold);
        Assert.Equal(tide, HeroLocker.Current!.Worn);
        Assert.Equal(tide.Name + " IS YOURS!", screen.tx_message.Value);
        Assert.Equal(GoldText.Counter(2500 - tide.Cost), screen.tx_gold.Value);

        Key(game, Engine.Key.Escape);

        Assert.Null(game.View<Heroes_View>());
        var menu = GameObject.Find("MainView")!.GetComponent<MainView>()!;
        var torso = menu.player.GetComponentsInChildren<Renderer>(includeInactive: true).First(r => r.Name == "Torso");
        Assert.Equal(tide.Gi, torso.Material?.Name);
        Assert.Equal(GoldText.Counter(2500 - tide.Cost), menu.tx_gold.Value);
    }

    [Fact]
    public void A_look_the_gold_does_not_cover_says_so_and_changes_nothing()
    {
        using var game = new MenuGame((UserData.GoldKey, 1000));
        game.Tap(game.Menu.btnHeroes!);
        var screen = game.View<Heroes_View>()!;

        game.Tap(screen.cards[2].button);

        Assert.Equal(Heroes_View.TooPoorText, screen.tx_message.Value);
        Assert.Equal(1000, game.User.gold);
        Assert.Equal(HeroLooks.Classic, HeroLocker.Current!.Worn);
        Assert.Equal(2, screen.selected);
    }
}
