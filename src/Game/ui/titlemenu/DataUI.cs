using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Saves;

namespace Biaoju.Ui.TitleMenu;

/// <summary>One save slot of the slot list: empty, a save with its agency, time, player, money and heroes, or damaged.</summary>
public sealed class DataUI : Behaviour
{
    public const string EmptyText = "空存档";
    public const string DamagedText = "存档已损坏";

    private Node _emptyText = null!;
    private Node _dataObject = null!;
    private Text _dataName = null!;
    private Text _dataTime = null!;
    private Text _dataContent = null!;
    private Text _empty = null!;

    /// <summary>The nodes the builder made for this slot.</summary>
    public void Bind(Text empty, Node data, Text name, Text time, Text content)
    {
        _empty = empty;
        _emptyText = empty.Node;
        _dataObject = data;
        _dataName = name;
        _dataTime = time;
        _dataContent = content;
    }

    public string Name => _dataName.Content;

    public string Time => _dataTime.Content;

    public string Content => _dataContent.Content;

    public string Empty => _emptyText.ActiveSelf ? _empty.Content : "";

    public void RefreshContent(Save? save)
    {
        _emptyText.SetActive(false);
        _dataObject.SetActive(false);
        if (save is null)
        {
            _empty.Content = EmptyText;
            _emptyText.SetActive(true);
            return;
        }
        _dataObject.SetActive(true);
        _dataName.Content = save.escortName ?? "";
        _dataTime.Content = Utils.Date(save.saveTime);
        _dataContent.Content = (save.playerName ?? "") + "  金钱:" + save.jinqian + "钱   侠客：" + (save.heros?.Count ?? 0) + "人";
    }

    /// <summary>A slot whose file does not read; <paramref name="hasBackup"/> when its previous save still does.</summary>
    public void RefreshDamaged(bool hasBackup)
    {
        _dataObject.SetActive(false);
        _empty.Content = "<color=red>" + DamagedText + "</color>" + (hasBackup ? "（可读取上一次的存档）" : "");
        _emptyText.SetActive(true);
    }
}
