using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The player's hearts.</summary>
public partial class LifeManager : Behaviour
{
    public MainMenuManager mainMenuManager;
    public int maxLife = 3;

    public int GetHearts() => SaveManager.Load(SaveManager.HEARTS, maxLife);
    public bool HasInfiniteHeart() => SaveManager.Load(SaveManager.INFINITE_HEART, false);

    public bool DecreaseLife()
    {
        int h = GetHearts();
        if (h < 1) return false;
        if (HasInfiniteHeart()) return true;
        SaveManager.Save(SaveManager.HEARTS, h - 1);
        return true;
    }

    public void CheckIfPlayerHasHeart() { }
}
