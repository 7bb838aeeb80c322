using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The rhythm of a pad station: now and then one hand, the other or both come up, stay up for a
/// while and go down again. A pad counts only while its hand is up; a hand that comes down shows
/// its pad's next face.
/// </summary>
public sealed class MattController : Behaviour
{
    private const int PickLeft = 0;
    private const int PickRight = 1;
    private const int PickCount = 3;

    public GameObject? leftHand;
    public GameObject? rightHand;
    public Transform basicLeftHand = null!;
    public Transform basicRightHand = null!;
    public Transform upLeftHand = null!;
    public Transform upRightHand = null!;
    public float animationSpeed;
    public float maxTimeBtwnHands;
    public float minTimeBtwnHands;
    public float handsUpTime;
    public int scoreIncrease = 1;
    public bool play;
    public bool leftActive;
    public bool rightActive;
    public bool leftMoving;
    public bool rightMoving;
    public float leftProgress;
    public float rightProgress;
    public float timeBtwnHands;
    public float currentTimeBtwnHands;

    private SeperatePad? leftPad;
    private SeperatePad? rightPad;

    protected override void Start()
    {
        currentTimeBtwnHands = Random.Range(minTimeBtwnHands, maxTimeBtwnHands);
        leftHand?.transform.SetPositionAndRotation(basicLeftHand.position, basicLeftHand.rotation);
        rightHand?.transform.SetPositionAndRotation(basicRightHand.position, basicRightHand.rotation);
    }

    protected override void Update()
    {
        if (!play) return;
        timeBtwnHands += Time.deltaTime;
        if (timeBtwnHands > currentTimeBtwnHands)
        {
            var pick = Random.Range(0, PickCount);
            leftMoving = pick != PickRight;
            rightMoving = pick != PickLeft;
            timeBtwnHands = 0f;
            currentTimeBtwnHands = Random.Range(minTimeBtwnHands, maxTimeBtwnHands);
        }
        if (leftMoving) MoveHand(leftHand!, LeftPad, basicLeftHand, upLeftHand, ref leftActive, ref leftMoving, ref leftProgress, nameof(MoveLeftDown));
        if (rightMoving) MoveHand(rightHand!, RightPad, basicRightHand, upRightHand, ref rightActive, ref rightMoving, ref rightProgress, nameof(MoveRightDown));
    }

    /// <summary>Shows the next face on both pads.</summary>
    public void NextFace()
    {
        LeftPad.SetFace();
        RightPad.SetFace();
    }

    public void PadHit(bool hit) => GameManager.IncreaseScore(hit ? scoreIncrease : -scoreIncrease);

    public void MoveLeftDown() => leftMoving = true;

    public void MoveRightDown() => rightMoving = true;

    private SeperatePad LeftPad => leftPad ??= leftHand!.GetComponentInChildren<SeperatePad>(includeInactive: true)!;

    private SeperatePad RightPad => rightPad ??= rightHand!.GetComponentInChildren<SeperatePad>(includeInactive: true)!;

    private void MoveHand(GameObject hand, SeperatePad pad, Transform rest, Transform raised, ref bool up, ref bool moving, ref float progress, string lowering)
    {
        progress += (up ? -1f : 1f) * animationSpeed * Time.deltaTime;
        if (up && progress <= 0f)
        {
            up = false;
            progress = 0f;
            pad.isActive = false;
            moving = false;
            pad.SetFace();
        }
        else if (!up && progress >= 1f)
        {
            up = true;
            progress = 1f;
            pad.isActive = true;
            moving = false;
            Invoke(lowering, handsUpTime);
        }
        hand.transform.SetPositionAndRotation(
            Slerp(rest.position, raised.position, progress),
            Quaternion.Slerp(rest.rotation, raised.rotation, progress));
    }

    /// <summary>
    /// Swings between two points about the world's origin, turning the direction and easing the
    /// distance, so a hand comes up along a curve rather than a straight line.
    /// </summary>
    private static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        const float Tiny = 1e-6f;
        t = Math.Clamp(t, 0f, 1f);
        var fromLength = from.Length();
        var toLength = to.Length();
        if (fromLength < Tiny || toLength < Tiny) return Vector3.Lerp(from, to, t);
        var fromDirection = from / fromLength;
        var toDirection = to / toLength;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(fromDirection, toDirection), -1f, 1f));
        // Nearly the same direction, or opposite ones with no one arc between them: a straight line serves.
        if (angle < Tiny || MathF.PI - angle < Tiny) return Vector3.Lerp(from, to, t);
        var sin = MathF.Sin(angle);
        var direction = (fromDirection * MathF.Sin((1f - t) * angle) + toDirection * MathF.Sin(t * angle)) / sin;
        return direction * (fromLength + (toLength - fromLength) * t);
    }
}
