using Tethervale.Engine.UI;

/// <summary>The training scene's step list, in the order the attempt needs: inspect, don, anchor, connect, fall.</summary>
public static class TrainingSteps
{
    /// <summary>Makes each step's objects and returns the list; the first step's start actions reset the attempt's record.</summary>
    public static List<GameStep> Build(GameStateData state)
    {
        var steps = new List<GameStep>
        {
            InformationStep.Build("Briefing", "Every attempt: inspect, put on, anchor, connect — then the fall shows what your choices mean.", TrainingPictures.SiteBackground, 4f),
        };
        foreach (var s in steps)
        {
            s.transitionOutTextureName = TrainingPictures.StepPanel;
            s.transitionFrontColor = MainSceneValues.StepFront;
            s.transitionBackColor = MainSceneValues.StepBack;
        }
        ResetFirst(steps[0], state);
        return steps;
    }

    // The attempt's record must be cleared before its first decision, so the reset runs ahead of the step's own actions.
    private static void ResetFirst(GameStep step, GameStateData state)
    {
        var actions = new BoundActionList();
        actions.Add(state, nameof(GameStateData.Reset));
        actions.AddRange(step.stepStartEvents);
        step.stepStartEvents = actions;
    }
}
