namespace Biaoju.Heroes;

/// <summary>Experience, level-ups, and the raw attribute raises of pills and rewards.</summary>
public sealed partial class Role
{
    /// <summary>Adds experience and levels up while the need is strictly below it; nothing at the level cap.</summary>
    public void GetExperience(int experience)
    {
        var game = GameManager.Instance;
        if (_lv >= game.MaxLv)
            return;
        _experience += experience;
        while (_nextExperience < _experience)
        {
            _experience -= _nextExperience;
            LevelUp();
        }
    }

    /// <summary>One level with the growth row of the template (or the player's own row), then full life and inner force.</summary>
    public void LevelUp()
    {
        var game = GameManager.Instance;
        if (_lv >= game.MaxLv)
            return;
        _lv += 1;
        _nextExperience = game.GetNextExperience(_lv);
        // A hero loaded from a save whose template the tables have lost grows as the agency's own hero does.
        var roleUp = game.GetRoleUp(TemplateIsGone(game) ? 0 : _roleId);
        _liliang += roleUp.Liliang;
        _tipo += roleUp.Tipo;
        _neigong += roleUp.Neigong;
        _shenfa += roleUp.Shenfa;
        _jimin += roleUp.Jimin;
        _maxHp += 12 * roleUp.Tipo;
        _maxMp += 10 * roleUp.Neigong;
        _atk += 2 * roleUp.Liliang + roleUp.Neigong;
        _def += roleUp.Tipo;
        _hp = MaxHp;
        _mp = MaxMp;
        _isHurt = false;
    }

    public void AddLiliang(int v)
    {
        _liliang += v;
        _atk += 2 * v;
    }

    public void AddTipo(int v)
    {
        _tipo += v;
        _def += v;
        _maxHp += 12 * v;
    }

    public void AddNeigong(int v)
    {
        _neigong += v;
        _maxMp += 10 * v;
        _atk += v;
    }

    public void AddShenfa(int v) => _shenfa += v;

    public void AddJimin(int v) => _jimin += v;

    public void AddQinggong(int v) => _qinggong += v;

    public void AddZhizi(int v) => _zhizi += v;

    public void AddMaxHp(int v)
    {
        _hp += v;
        _maxHp += v;
        _isHurt = _hp == 0;
    }

    public void AddMaxMp(int v)
    {
        _mp += v;
        _maxMp += v;
    }
}
