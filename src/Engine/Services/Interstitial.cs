namespace CardField.Engine;

// One loaded interstitial. It can be shown once; destroying it does not close a screen already open.
public sealed class Interstitial
{
    private readonly HouseAd ad;
    private bool shown;

    internal Interstitial(string unitId, HouseAd ad)
    {
        this.ad = ad;
        ResponseInfo = new AdResponseInfo(unitId);
    }

    public AdResponseInfo ResponseInfo { get; }

    public bool IsDestroyed { get; private set; }

    public bool CanShow() => !shown && !IsDestroyed;

    public void Show()
    {
        if (!CanShow()) return;
        shown = true;
        HouseInterstitial.Open(ad);
    }

    public void Destroy() => IsDestroyed = true;
}
