namespace Game.Session;

/// <summary>What the job-choice screen offers the job-choice reply: its confirm button usable again once the change wait is over.</summary>
public interface IJobChoiceScreen
{
    void EnableConfirm();
}
