using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Physics;

namespace TidyPuzzle.Game.Rotation;

/// <summary>
/// The record player's needle. While the player is on, touching a groove sounds it (the
/// tune on the right one, a scratch on the wrong one) as the needle comes on and as it
/// leaves; resting on the right groove plays the record, and once it has played
/// <see cref="timeCheck"/> seconds in all, however many times the needle was lifted in
/// between, the level is complete.
/// </summary>
public sealed class CollisionDetection : Behaviour, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
{
    public const string RightChannel = "Right Channel";

    public const string WrongChannel = "Wrong Channel";

    public RecordPlayerLevel recordPlayer = null!;

    /// <summary>Seconds of play on the right groove still needed; never set back.</summary>
    public float timeCheck = 2.5f;

    public bool isStaying;

    public bool isCompleted;

    public RotatorGameController? gameController;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (recordPlayer.isOn)
        {
            Sound(other);
        }
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        if (recordPlayer.isOn && other.Name == RightChannel)
        {
            isStaying = true;
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (recordPlayer.isOn)
        {
            Sound(other);
            isStaying = false;
        }
    }

    protected override void Start() => gameController = RotatorGameController.OnMainCamera(Runtime);

    protected override void Update()
    {
        if (!isStaying)
        {
            return;
        }

        timeCheck -= Time.DeltaTime;
        if (timeCheck <= 0f && !isCompleted)
        {
            isCompleted = true;
            gameController?.OnComplete();
        }
    }

    private void Sound(Collider2D groove)
    {
        switch (groove.Name)
        {
            case RightChannel:
                recordPlayer.Play(3);
                break;
            case WrongChannel:
                recordPlayer.Play(2);
                break;
        }
    }
}
