using System.Collections;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Randomness;
using Biaoju.Heroes;

namespace Biaoju.Battle;

/// <summary>
/// The automatic battle between the heroes and the enemies, as one timed sequence. Every event it reports is
/// one line of the log and is followed by a 0.3 s wait, or one frame once skip is on; the window runs it on the
/// scheduler, tests and tools run it to its end at once (<see cref="BattleRunner"/>). The combatants are the
/// roster's own objects, so what the battle does to a hero stays.
/// </summary>
public sealed partial class BattleEngine
{
    private const int InsertionSortLimit = 16;

    /// <summary>
    /// The rounds after which a battle still undecided is judged by the life left. Of 23,480 battles the balance
    /// bot fought in 8 games of 30 hours the longest took 16 rounds; of 15,000 battles of 12 against 12 at level 50
    /// (BattleBench) the longest that was decided took 26, while 12 went on past 1,000 rounds: both sides healed or
    /// recovered faster than they were hurt. Twice the longest fight lets every fight that is going somewhere be
    /// fought out and ends the others before the log grows past a few thousand lines.
    /// </summary>
    public const int RoundLimit = 50;

    // The log ends on quiet lines, a pause before the close button comes.
    private const int ClosingPauses = 3;

    private static readonly WaitForSeconds LogWait = Wait.Seconds(0.3f);

    private readonly List<Role> _actors;
    private readonly List<Role> _enemies;
    private readonly BattleType _battleType;
    private readonly BattleLog _log;
    private bool _isBattling;
    private bool _isWin;
    private bool _isShip;
    private bool _isLose;
    private bool _ableAction;
    private bool _killEnemy;
    private bool _ableTwoAtk;

    /// <param name="battleData">The two sides and the kind of battle.</param>
    /// <param name="log">Takes the battle's events, cleared when the battle begins; the engine waits after each one it shows.</param>
    public BattleEngine(BattleData battleData, BattleLog log)
    {
        _actors = battleData.Actors;
        _enemies = battleData.Enemies;
        _battleType = battleData.BattleType;
        _log = log;
        // Made with the battle rather than at its first action, so that its rounds allocate nothing.
        _action = new ActionSequence(this);
        _hit = new HitSequence(this);
        // Its clips too: the first hit of a game's first battle would load one in the middle of the battle.
        GameSounds.Prepare(CombatSounds.Clips);
    }

    public IReadOnlyList<Role> Actors => _actors;

    public IReadOnlyList<Role> Enemies => _enemies;

    public BattleType BattleType => _battleType;

    /// <summary>True from the start of the round loop to its end.</summary>
    public bool IsBattling => _isBattling;

    /// <summary>The result once the loop has ended: true when the enemy side is down and the player did not give up.</summary>
    public bool IsWin => _isWin;

    public bool IsShip => _isShip;

    public bool IsLose => _isLose;

    /// <summary>Skip: from now on every log line waits one frame.</summary>
    public void Ship() => _isShip = true;

    /// <summary>Give up: takes effect at the start of the next round; the rest of this round plays unpaced.</summary>
    public void Lose()
    {
        _isShip = true;
        _isLose = true;
    }

    /// <summary>The round loop, to the outcome, the battle experience of a win and the clean-up of every status effect.</summary>
    public IEnumerator BattleBegin()
    {
        var round = 1;
        _log.Clear();
        _isBattling = true;
        _isLose = false;
        var actionList = new List<Role>(_actors.Count + _enemies.Count);
        actionList.AddRange(_actors);
        actionList.AddRange(_enemies);
        ReserveRounds(actionList);
        // Made now, though only a win runs it: the battle's last lines then allocate nothing.
        var experience = GetExperience();

        while (!_isLose)
        {
            yield return Report(CombatEvent.RoundBegan(round));
            round += 1;
            SortByQinggong(actionList);
            var decided = false;
            for (var i = 0; i < actionList.Count && !decided; i++)
            {
                var role = actionList[i];
                if (BattleIsOver())
                {
                    decided = true;
                    break;
                }
                if (role.IsHurt)
                    continue;
                yield return Report(CombatEvent.ActionBegan(role, IsActor(role)));
                yield return RoleAction(role);
                decided = BattleIsOver();
            }
            // A round with nobody in it would otherwise repeat for ever.
            if (decided || BattleIsOver())
                break;
            if (round > RoundLimit && !_isLose)
            {
                yield return Stalemate();
                break;
            }
            yield return null;
        }

        yield return Report(CombatEvent.Decided());
        if (_isLose)
            _isWin = false;
        yield return Report(CombatEvent.Ended(_isLose ? BattleOutcome.GivenUp : _isWin ? BattleOutcome.Won : BattleOutcome.Lost));
        if (_isWin)
            yield return experience;
        for (var i = 0; i < ClosingPauses; i++)
            yield return Report(CombatEvent.Pause());
        ClearBuff();
        _isBattling = false;
    }

    /// <summary>
    /// The battle at the round limit: the side with the larger share of its life left wins; an even share is lost,
    /// as when both sides fall together.
    /// </summary>
    private object? Stalemate()
    {
        var (heroLife, heroMaxLife) = Life(_actors);
        var (enemyLife, enemyMaxLife) = Life(_enemies);
        _isWin = heroLife * enemyMaxLife > enemyLife * heroMaxLife;
        return Report(CombatEvent.Stalemate(RoundLimit, Percent(heroLife, heroMaxLife), Percent(enemyLife, enemyMaxLife), _isWin));
    }

    private static (long Life, long MaxLife) Life(List<Role> roles)
    {
        long life = 0, maxLife = 0;
        foreach (var role in roles)
        {
            life += role.Hp;
            maxLife += role.MaxHp;
        }
        return (life, maxLife);
    }

    private static int Percent(long part, long whole) => whole == 0 ? 0 : (int)(part * 100 / whole);

    /// <summary>The rest after the battle for every hero still standing; run when the window is closed.</summary>
    public void RestActors()
    {
        foreach (var actor in _actors)
            if (!actor.IsHurt)
                actor.Rest();
    }

    public bool IsActor(Role role)
    {
        // By reference, without the list's equality comparer: asked at every action.
        foreach (var actor in _actors)
            if (ReferenceEquals(actor, role))
                return true;
        return false;
    }

    /// <summary>Over and lost when no hero stands; else over and won when no enemy stands. Heroes first, so both down together is a loss.</summary>
    public bool BattleIsOver()
    {
        if (!AnyStanding(_actors))
        {
            _isWin = false;
            return true;
        }
        if (!AnyStanding(_enemies))
        {
            _isWin = true;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Highest light-foot first. Up to 16 combatants a stable insertion sort keeps equals in their order;
    /// beyond that the general sort, which does not. Each value is read once per sort.
    /// </summary>
    internal static void SortByQinggong(List<Role> actionList)
    {
        var count = actionList.Count;
        ReserveSort(count);
        var keys = _sortKeys!;
        var roles = _sortRoles!;
        for (var i = 0; i < count; i++)
        {
            roles[i] = actionList[i];
            keys[i] = roles[i].Qinggong;
        }
        if (count <= InsertionSortLimit)
        {
            for (var i = 1; i < count; i++)
            {
                var key = keys[i];
                var role = roles[i];
                var j = i - 1;
                while (j >= 0 && keys[j] < key)
                {
                    keys[j + 1] = keys[j];
                    roles[j + 1] = roles[j];
                    j--;
                }
                keys[j + 1] = key;
                roles[j + 1] = role;
            }
        }
        else
        {
            Array.Sort(keys, roles, DescendingComparer.Instance);
        }
        for (var i = 0; i < count; i++)
            actionList[i] = roles[i];
        Array.Clear(roles);
    }

    // What the rounds use, made before the first of them, so that no round allocates.
    private static void ReserveRounds(List<Role> fighters)
    {
        Role.ReserveEffects(fighters);
        ReserveSort(fighters.Count);
        Removed();
    }

    // Sorted every round, always with as many combatants: the arrays are kept, one pair per size.
    private static void ReserveSort(int count)
    {
        if (_sortKeys?.Length != count)
            (_sortKeys, _sortRoles) = (new int[count], new Role[count]);
    }

    [ThreadStatic]
    private static int[]? _sortKeys;

    [ThreadStatic]
    private static Role[]? _sortRoles;

    /// <summary>Adds and shows one event; the caller yields the returned wait.</summary>
    private object? Report(in CombatEvent combatEvent)
    {
        _log.Add(combatEvent);
        return ShowNext();
    }

    /// <summary>Shows the oldest event not yet shown; the caller yields the returned wait while <see cref="BattleLog.HasUnshown"/>.</summary>
    private object? ShowNext()
    {
        // Skipped events fly by too fast to sound.
        if (!_isShip && _log.HasUnshown && CombatSounds.For(_log[_log.ShownCount]) is { } sound)
            GameSounds.Effect(sound);
        _log.ShowNext();
        return _isShip ? null : LogWait;
    }

    private static bool AnyStanding(List<Role> roles)
    {
        foreach (var role in roles)
            if (role.HasLife)
                return true;
        return false;
    }

    private static bool Coin() => GameRandom.Range(0, 1) == 1;

    private sealed class DescendingComparer : IComparer<int>
    {
        public static readonly DescendingComparer Instance = new();

        public int Compare(int x, int y) => y.CompareTo(x);
    }
}
