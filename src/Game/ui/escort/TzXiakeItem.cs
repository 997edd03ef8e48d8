using Biaoju.Heroes;

namespace Biaoju.Ui.Escort;

/// <summary>A hero in a team challenge's panel; the protagonist never leaves the team.</summary>
public sealed class TzXiakeItem : XiakeRow
{
    private TiaozhanCtrl _tiaozhanCtrl = null!;

    public void Init(TiaozhanCtrl tiaozhanCtrl)
    {
        _tiaozhanCtrl = tiaozhanCtrl;
        OnClick(RoleClick);
    }

    public void Load(Role role, bool selected)
    {
        Load(role);
        SetSelected(selected);
    }

    public void RoleClick()
    {
        if (Role?.RoleId != 0)
            Toggle(_tiaozhanCtrl.ResidueCount, _tiaozhanCtrl.RoleClick);
    }
}
