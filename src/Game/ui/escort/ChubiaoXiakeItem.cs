namespace Biaoju.Ui.Escort;

/// <summary>A standing hero in the escort's team panel.</summary>
public sealed class ChubiaoXiakeItem : XiakeRow
{
    private ChubiaoCtrl _chubiaoCtrl = null!;

    public void Init(ChubiaoCtrl chubiaoCtrl)
    {
        _chubiaoCtrl = chubiaoCtrl;
        OnClick(RoleClick);
    }

    public void RoleClick() => Toggle(_chubiaoCtrl.ResidueCount, _chubiaoCtrl.RoleClick);
}
