using Biaoju.Core;
using Biaoju.Economy;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Timing;
using Biaoju.Heroes;
using Biaoju.Saves;

namespace Biaoju.Session;

/// <summary>
/// The game's one heartbeat, hosted by the main screen: pays out time away, runs a production cycle every 4 seconds
/// and saves after it (written off the frame), and runs the offer timers, also during battles. At most one cycle runs per frame.
/// </summary>
public sealed class Heartbeat : Behaviour
{
    public float _gatherTime;
    public float _refreshGatherTime = 4;

    /// <summary>The title bar's arrows, refreshed first every frame.</summary>
    public Action? RefreshArrows { get; set; }

    /// <summary>The village and agency panels, refreshed after the production step with (gathered time, cycle length).</summary>
    public Action<float, float>? RefreshPanels { get; set; }

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>One frame of the heartbeat with frame time <paramref name="deltaTime"/>.</summary>
    public void Step(float deltaTime)
    {
        RefreshArrows?.Invoke();
        var game = GameManager.Instance;
        // The road's music while an escort or a challenge is on, the village's otherwise.
        GameSounds.Music(game.IsBattle ? GameSounds.RoadMusic : GameSounds.VillageMusic);
        if (!game.IsBattle)
        {
            GatherManager.Instance.GetGuajiGather();
            // The test comes before the frame time is added, so a long frame is worked off one cycle per frame.
            if (_gatherTime > _refreshGatherTime)
            {
                _gatherTime -= _refreshGatherTime;
                GatherManager.Instance.Harvest();
                game.MendHeroes();
                SaveManager.Instance.Autosave();
            }
            _gatherTime += deltaTime;
            RefreshPanels?.Invoke(_gatherTime, _refreshGatherTime);
        }
        game.Update(deltaTime);
    }
}
