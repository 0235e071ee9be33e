using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>Three small critters of the kitchen wall that come alive at random moments, whatever the game does.</summary>
internal sealed class BackgroundAnimationsScript : SceneScript
{
    private AnimationController? mMouseBoxAnimator;
    private AnimationController? mSittingMouseAnimator;
    private AnimationController? mSpiderAnimator;

    public override void Start()
    {
        var controllers = new List<AnimationController>();
        SceneObject.GetComponentsInChildren(controllers, includeInactive: true);
        foreach (var controller in controllers)
        {
            switch (controller.SceneObject.Name)
            {
                case "MouseBox":
                    mMouseBoxAnimator = controller;
                    break;
                case "SittingMouse":
                    mSittingMouseAnimator = controller;
                    break;
                case "Spider":
                    mSpiderAnimator = controller;
                    break;
            }
        }

        StartRoutine(SittingMouseAnimation());
        StartRoutine(SpiderAnimation());
        StartRoutine(MouseBoxAnimation());
    }

    private IEnumerator<Wait> SittingMouseAnimation()
    {
        while (true)
        {
            yield return Wait.ForSeconds(Scene.Random.Range(2, 5));
            mSittingMouseAnimator?.Play("StubMouseAnimation");
            mSittingMouseAnimator?.Play("SittingMouseAnimation");
        }
    }

    private IEnumerator<Wait> SpiderAnimation()
    {
        while (true)
        {
            yield return Wait.ForSeconds(Scene.Random.Range(5, 10));
            mSpiderAnimator?.Play("SpiderUpAnimation");
            yield return Wait.ForSeconds(Scene.Random.Range(5, 10));
            mSpiderAnimator?.Play("SpiderDownAnimation");
        }
    }

    private IEnumerator<Wait> MouseBoxAnimation()
    {
        while (true)
        {
            yield return Wait.ForSeconds(Scene.Random.Range(2, 5));
            mMouseBoxAnimator?.Play("MouseBoxAnimation");
            yield return Wait.ForSeconds(Scene.Random.Range(2, 5));
            mMouseBoxAnimator?.Play("MouseBoxCloseAnimation");
        }
    }
}
