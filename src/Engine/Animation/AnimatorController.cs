/*
 * Turns lists of states, parameters and transitions into index-based tables that an Animator reads
 * each frame. The constructor copies the lists, maps each name to its position, then has Resolve
 * rewrite every transition with those positions. Animator keeps its current state and its
 * parameter values by the same positions, so the order of both lists must stay fixed once built.
 */
namespace TidyPuzzle.Engine.Animation;

/// <summary>
/// The shared, unchanging part of an animator: its states (the first is where it enters),
/// its boolean parameters with their starting values, and its transitions. Names are
/// checked here, so a transition to a missing state fails when the content is built.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);

    public AnimatorController(
        IReadOnlyList<AnimatorState> states,
        IReadOnlyList<AnimatorTransition>? transitions = null,
        IReadOnlyList<AnimatorParameter>? parameters = null)
    {
        // Animator enters state 0 without checking, so an empty list has to be refused here.
        if (states.Count == 0)
        {
            throw new ArgumentException("An animator needs at least one state.", nameof(states));
        }

        States = [.. states];
        Parameters = [.. parameters ?? []];
        for (var i = 0; i < States.Count; i++)
        {
            // Stores the position as the index; TryAdd returns false on a repeated name, which
            // would make lookups ambiguous.
            if (!_stateIndex.TryAdd(States[i].Name, i))
            {
                throw new ArgumentException($"Two states are named '{States[i].Name}'.", nameof(states));
            }
        }

        for (var i = 0; i < Parameters.Count; i++)
        {
            if (!_parameterIndex.TryAdd(Parameters[i].Name, i))
            {
                throw new ArgumentException($"Two parameters are named '{Parameters[i].Name}'.", nameof(parameters));
            }
        }

        // Must come last, since Resolve reads both dictionaries. The given order is kept, and
        // Animator takes the first transition that fits.
        Transitions = [.. (transitions ?? []).Select(Resolve)];
    }

    public IReadOnlyList<AnimatorState> States { get; }

    public IReadOnlyList<AnimatorParameter> Parameters { get; }

    internal IReadOnlyList<ResolvedTransition> Transitions { get; }

    /// <summary>
    /// Matching is ordinal: with states "idle" and "open", "open" gives 1 and "Open" gives -1.
    /// </summary>
    internal int StateIndex(string name) => _stateIndex.TryGetValue(name, out var i) ? i : -1;

    internal int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out var i) ? i : -1;

    private ResolvedTransition Resolve(AnimatorTransition transition)
    {
        var from = transition.From is null ? -1 : StateIndex(transition.From);
        var to = StateIndex(transition.To);
        // A from of -1 means either any state or an unknown name, so the null check on From tells
        // the two apart.
        if ((transition.From is not null && from < 0) || to < 0)
        {
            throw new ArgumentException($"Transition {transition.From ?? "(any state)"} -> {transition.To} names a state that does not exist.", nameof(transition));
        }

        var conditions = new (int Parameter, bool Value)[transition.Conditions.Count];
        for (var i = 0; i < conditions.Length; i++)
        {
            var condition = transition.Conditions[i];
            var index = ParameterIndex(condition.Parameter);
            if (index < 0)
            {
                throw new ArgumentException($"Transition {transition.From ?? "(any state)"} -> {transition.To} tests the unknown parameter '{condition.Parameter}'.", nameof(transition));
            }

            conditions[i] = (index, condition.Value);
        }

        // With no conditions and a null ExitTime, nothing holds the transition back.
        return new ResolvedTransition(from, to, conditions, transition.ExitTime);
    }

    /// <summary>A transition with its names turned into indices, so frames do no lookups.</summary>
    internal sealed record ResolvedTransition(int From, int To, (int Parameter, bool Value)[] Conditions, float? ExitTime);
}
