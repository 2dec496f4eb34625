using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The rating request.</summary>
public partial class AskForVote : Behaviour
{
    public void OpenAskForVote() { }
}

/// <summary>The coin shop dialog.</summary>
public partial class InAppMarketManager : Behaviour
{
    public void OpenStoreDialog() { }
    public void SpecialOfferPotential() { }
}

/// <summary>The store a build is made for.</summary>
public partial class InAppMarketService : Behaviour
{
    public GameMarket gameMarket = GameMarket.Bazaar;
    public GameMarket GetGameMarket() => gameMarket;
}
