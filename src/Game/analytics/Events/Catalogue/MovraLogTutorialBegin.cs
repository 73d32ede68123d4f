/*
 * Names the tutorial_begin event; its placement parameter comes from MovraLogTutorial.
 */
namespace Movra;

public sealed class MovraLogTutorialBegin : MovraLogTutorial
{
    public override string EventName => nameof(EventNameEnum.tutorial_begin);
}
