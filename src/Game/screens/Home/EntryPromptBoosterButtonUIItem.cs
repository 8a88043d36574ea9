using PixelGates.Platform;

namespace ZELT;

/// <summary>One booster of the pre-level prompt: its icon with the stock count, or the add-more mark at 0.</summary>
public class EntryPromptBoosterButtonUIItem : Behaviour
{
    public Button? button;
    public Label? countText;
    public Image? icon;
    public GameObject? counterObject, addmoreObject;
    public BoosterTool_SO? tool;

    bool listening;

    public void Load(BoosterTool_SO booster)
    {
        tool = booster;
        if (!listening && button is not null)
        {
            button.onClick.AddListener(OnButton);
            listening = true;
        }
        if (icon is not null) icon.sprite = booster.info.primaryIcon;
        RefreshData();
    }

    public void RefreshData()
    {
        if (tool is null) return;
        int stock = tool.Stock;
        if (countText is not null) countText.text = string.Format("{0}", stock);
        counterObject?.SetActive(stock > 0);
        addmoreObject?.SetActive(stock == 0);
    }

    /// <summary>The prompt's items are shown for information; a tap does nothing.</summary>
    public void OnButton() { }
}
