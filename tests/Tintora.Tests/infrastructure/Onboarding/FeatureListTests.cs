/*
 * Checks that DisableIfFeatureIsNotInUse switches its object off when the feature list lacks its
 * feature, and leaves it on otherwise.
 */
using Tintora.Engine;
using Tintora.Tests.Fakes;
using TN;

namespace Tintora.Tests.Infrastructure.Onboarding;

public sealed class FeatureListTests
{
    [Fact]
    public void AnObjectOfAFeatureTheBuildLacksIsOffEachTimeItWouldBeOn()
    {
        using var engine = new TestEngine();
        var features = new GameObject("features").AddComponent<FeatureManager>();
        features.SetFeatureList(new FeatureListData([FeatureType.Music]));
        var news = new GameObject("news");
        // Inactive until the guard has its feature and manager, since activation is what triggers
        // the check.
        news.SetActive(false);
        var guard = news.AddComponent<DisableIfFeatureIsNotInUse>();
        guard.Feature = FeatureType.News;
        guard.Construct(features);
        var music = new GameObject("music");
        music.SetActive(false);
        var kept = music.AddComponent<DisableIfFeatureIsNotInUse>();
        kept.Feature = FeatureType.Music;
        kept.Construct(features);

        news.SetActive(true);
        music.SetActive(true);
        Assert.False(news.ActiveSelf);
        Assert.True(music.ActiveSelf);

        // Activating it a second time shows that the check runs on later activations too, not just
        // the first.
        news.SetActive(true);
        Assert.False(news.ActiveSelf);
    }
}
