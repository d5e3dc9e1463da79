namespace Vornelle.Game.Ads;

/// <summary>The record of one ad slot: its number and its state. A replaced ad keeps its slot's record.</summary>
public abstract class AdUnitExtend
{
    protected AdUnitExtend(int ID, AdState adState)
    {
        this.ID = ID;
        this.adState = adState;
    }

    public int ID;
    public AdState adState;

    public void Update(int ID, AdState adState)
    {
        this.ID = ID;
        this.adState = adState;
    }
}

public sealed class BannerAdExtend(int ID, AdState adState) : AdUnitExtend(ID, adState);

public sealed class InterstitialAdExtend(int ID, AdState adState) : AdUnitExtend(ID, adState);

public sealed class VideoAdExtend(int ID, AdState adState) : AdUnitExtend(ID, adState);
