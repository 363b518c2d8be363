namespace CubeBrawler.Tests.Services;

// The scene that carries the wrappers is rebuilt for every run; each rebuild must leave exactly one of each,
// still the first, with the services started once.
public class ServicesSetupTests
{
    [Fact]
    public void Rebuilding_the_scene_that_makes_the_wrappers_keeps_the_first_of_each_and_starts_nothing_twice()
    {
        using var game = new ServiceTestGame(createWrappers: false);
        game.Host.Scenes.Register("Level", ServicesSetup.CreateSceneObjects);
        game.Host.Scenes.LoadSceneNow("Level");
        game.Host.Step();
        var first = (AdMgr.Instance, AppAnalyticsMgr.Instance, SocialEventsMgr.Instance);

        for (var run = 0; run < 3; run++)
        {
            game.Host.Scenes.LoadScene("Level");
            game.Host.Step(2);
        }

        Assert.Equal(first, (AdMgr.Instance, AppAnalyticsMgr.Instance, SocialEventsMgr.Instance));
        Assert.Equal(
            [nameof(AdMgr), nameof(AppAnalyticsMgr), nameof(SocialEventsMgr)],
            game.Host.Scenes.Survivors.Roots.Select(r => r.Name).Order());
        Assert.Empty(game.Host.Scenes.Active.Roots);
        Assert.Equal(["ValidateIntegration", "Init 5a3c07e1"], game.Ads.Requests);
        Assert.Equal(1, game.Analytics.AppChecks);
        Assert.Single(game.Analytics.SocialInitCallbacks);
    }
}
