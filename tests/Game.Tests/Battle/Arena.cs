using Biaoju.Engine.Randomness;
using Biaoju.Tests.Heroes;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Battle;

/// <summary>
/// A fresh game world with hand-made tables and a battle between given roles whose events are collected, with
/// their log lines as the window shows them.
/// Template 1 is a plain hero, 2 a plain enemy; skill 1 a one-target fist blow of power 10 and no cost.
/// </summary>
internal sealed class Arena : IDisposable
{
    public const int HeroId = 1;
    public const int EnemyId = 2;

    public Arena(Action<HeroTables>? tables = null, int seed = GameWorld.DefaultSeed)
    {
        World = new GameWorld(seed);
        var heroTables = new HeroTables()
            .Role(new RoleRow(HeroId, "甲"))
            .Role(new RoleRow(EnemyId, "乙") { Experience = 100 });
        tables?.Invoke(heroTables);
        if (!heroTables.SkillRows.Exists(s => s.Id == 1))
            heroTables.Skill(new SkillRow(1));
        heroTables.Load(World);
    }

    public GameWorld World { get; }

    public List<string> Log { get; } = [];

    public List<CombatEvent> Events { get; } = [];

    public BattleEngine? Engine { get; private set; }

    /// <summary>Called with each event as it is shown, before the engine goes on.</summary>
    public Action<BattleEngine, CombatEvent>? OnEvent { get; set; }

    public static void Dice(IRandomSource source) => GameRandom.Source = source;

    public BattleEngine Start(IEnumerable<Role> actors, IEnumerable<Role> enemies)
    {
        var data = new BattleData { Actors = actors.ToList(), Enemies = enemies.ToList(), BattleType = BattleType.挑战 };
        Engine = new BattleEngine(data, NewLog());
        return Engine;
    }

    /// <summary>A log whose events, and their lines, go to <see cref="Events"/> and <see cref="Log"/>.</summary>
    private BattleLog NewLog() => new((in CombatEvent e) =>
    {
        Events.Add(e);
        Log.Add(BattleLogText.Line(e));
        OnEvent?.Invoke(Engine!, e);
    });

    /// <summary>Plays the whole battle unpaced.</summary>
    public List<string> Fight(IEnumerable<Role> actors, IEnumerable<Role> enemies)
    {
        var engine = Start(actors, enemies);
        BattleRunner.RunToEnd(engine.BattleBegin());
        return Log;
    }

    /// <summary>Plays one action of <paramref name="role"/> in a battle started with <see cref="Start"/>; its lines.</summary>
    public List<string> Act(Role role)
    {
        Log.Clear();
        Events.Clear();
        BattleRunner.RunToEnd(Engine!.RoleAction(role));
        return Log;
    }

    /// <summary>Plays one action of <paramref name="role"/>, as <see cref="Act"/>; a copy of its events.</summary>
    public List<CombatEvent> ActEvents(Role role)
    {
        Act(role);
        return [.. Events];
    }

    /// <summary>Plays the whole battle unpaced; a copy of the events so far.</summary>
    public List<CombatEvent> FightEvents(IEnumerable<Role> actors, IEnumerable<Role> enemies)
    {
        Fight(actors, enemies);
        return [.. Events];
    }

    public void Dispose() => World.Dispose();
}
