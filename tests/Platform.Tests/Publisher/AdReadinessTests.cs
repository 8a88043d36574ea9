/*
 * Checks how ad readiness is read from ads.json in a data folder. One test feeds AdReadiness.Load
 * good, missing and broken content and checks both the flags and the logged error. The other
 * checks that Publisher.UseDesktop passes those flags on to its services. Each test has its own
 * temporary folder, removed on Dispose.
 */
namespace PixelGates.Platform.Tests;

public sealed class AdReadinessTests : EngineFixture
{
    readonly TempFolder folder = new();

    public override void Dispose()
    {
        folder.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// A bad field falls back to ready by itself: with "no" for rewardedReady, the valid false for
    /// interstitialReady still counts. Content that is not a JSON object makes both ready.
    /// </summary>
    [Theory]
    [InlineData(null, true, true, null)]
    [InlineData("{}", true, true, null)]
    [InlineData("{\"rewardedReady\":false}", false, true, null)]
    [InlineData("{\"rewardedReady\":true,\"interstitialReady\":false}", true, false, null)]
    [InlineData("{\"rewardedReady\":\"no\",\"interstitialReady\":false}", true, false, "\"rewardedReady\"")]
    [InlineData("{\"interstitialReady\":0}", true, true, "\"interstitialReady\"")]
    [InlineData("{not json", true, true, "not valid JSON")]
    [InlineData("[false]", true, true, "expected a JSON object")]
    public void Readiness_comes_from_ads_json_and_bad_content_falls_back_to_ready(
        string? content, bool rewarded, bool interstitial, string? error)
    {
        // Null means no file at all, which must be as quiet as an empty object.
        if (content is not null) File.WriteAllText(folder.File("ads.json"), content);
        var readiness = AdReadiness.Load(folder.Path);

        Assert.Equal(new AdReadiness(rewarded, interstitial), readiness);
        var errors = logs.Where(l => l.level == LogLevel.Error).Select(l => l.text).ToList();
        if (error is null)
        {
            Assert.Empty(errors);
            return;
        }
        var message = Assert.Single(errors);
        Assert.Contains(folder.File("ads.json"), message);
        Assert.Contains(error, message);
    }

    [Fact]
    public void The_desktop_services_read_their_readiness_from_the_data_folder()
    {
        File.WriteAllText(folder.File("ads.json"), "{\"rewardedReady\":false,\"interstitialReady\":true}");
        // The services are static, so they are saved here and put back in the finally block. The
        // desktop analytics is disposed there first, while Publisher still refers to it.
        var previous = (Publisher.RewardedVideos, Publisher.Interstitials, Publisher.Analytics);
        try
        {
            Publisher.UseDesktop(folder.Path);
            Assert.False(Publisher.RewardedVideos.IsReady("revive_rv"));
            Assert.True(Publisher.Interstitials.IsReady("Placement"));
            Assert.False(string.IsNullOrEmpty(Publisher.VersionText));
        }
        finally
        {
            (Publisher.Analytics as IDisposable)?.Dispose();
            (Publisher.RewardedVideos, Publisher.Interstitials, Publisher.Analytics) = previous;
        }
    }
}
