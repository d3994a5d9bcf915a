using CardField.Engine;

namespace CardField;

// The shop panel: it slides in after the last pick of a round and out through its exit button.
public class ShopManager : Component
{
    public const float ShopIn = 0f;
    public const float ShopOut = -612f;

    public bool isLock;
    public bool isSell;

    public void RerollShop(bool isReroll)
    {
        _ = isReroll;
    }

    public void BuyOrSell()
    {
    }

    public void ExitShop()
    {
        var ui = GameManager.Instance?.uiManager;
        ui?.HideNotice();
        if (ui?.drawBackground != null)
        {
            ui.drawBackground.Enabled = false;
        }
        ui?.shop?.Transform.MoveY(ShopOut, 0.85f);
    }
}
