using System.Collections;

namespace Biaoju.Battle;

public sealed partial class BattleEngine
{
    /// <summary>
    /// A sequence of the battle's steps made once per battle and begun anew each time, for the steps that come
    /// most often (an action, a hit), which would otherwise make an object each. Each move runs steps until one
    /// shows an event (its pause is <see cref="Current"/>) or enters a nested sequence, as a sequence written with
    /// yields would: a step runs on the move after the step before it showed its event.
    /// </summary>
    private abstract class StepSequence(BattleEngine engine) : IEnumerator
    {
        private object? _current;

        public object? Current => _current;

        protected BattleEngine Engine => engine;

        protected abstract bool IsOver { get; }

        public bool MoveNext()
        {
            while (!IsOver)
            {
                if (Next())
                    return true;
            }
            return false;
        }

        public void Reset() => throw new NotSupportedException("A battle's step sequence is begun anew, not reset.");

        /// <summary>Runs the current step and moves on; true when the step showed an event or entered a nested sequence.</summary>
        protected abstract bool Next();

        protected bool Show(in CombatEvent combatEvent)
        {
            _current = engine.Report(combatEvent);
            return true;
        }

        /// <summary>Shows the oldest event a rule logged at once; false when none waits.</summary>
        protected bool ShowLogged()
        {
            if (!engine._log.HasUnshown)
                return false;
            _current = engine.ShowNext();
            return true;
        }

        protected bool Enter(IEnumerator nested)
        {
            _current = nested;
            return true;
        }
    }
}
