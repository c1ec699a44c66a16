namespace TN.Ads;

/// <summary>The screens' ad service.</summary>
public interface IAdsPresenter
{
    void ShowBanner(string placement);

    void HideBanner();

    void ShowInterstitial(string placement);
}
