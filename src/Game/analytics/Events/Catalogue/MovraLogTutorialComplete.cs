/*
 * Names the tutorial_complete event; its placement parameter comes from MovraLogTutorial.
 */
namespace Movra;

public sealed class MovraLogTutorialComplete : MovraLogTutorial
{
    public override string EventName => nameof(EventNameEnum.tutorial_complete);
}
