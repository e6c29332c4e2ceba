/*
 * Drives what a character does over time through routines: wandering with visits to seats, chasing
 * the player, talking, jogging laps and running the race. StartMoveWandering and RunFollowPlayer
 * stop the other behaviours, set up the body and the agent, then start their routine and keep its
 * handle. The chase and the race both end by calling StartMoveWandering. Wandering and chasing
 * steer through the navigation agent, while laps move the transform and the race moves the rigid
 * body. The routines share moveSpeed, the agent's settings and one pause timer, so two must not
 * run together.
 */
using System.Collections;
using System.Numerics;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scene;
using Engine.Timing;
using Engine.Tweening;
using Game.Core;
using K = Game.Characters.AnimatorKeyConfig;

namespace Game.Characters;

public partial class AICharacterController
{
    const float WanderRadius = 15f;
    const int DestinationDraws = 8;
    const float SeatReach = 2.2f;
    const float SeatApproach = 0.7f;
    const float StuckDistance = 0.5f;
    const float StuckTime = 3f;
    const float ChaseSpeed = 4f;
    const float ChaseGiveUp = 20f;
    const float ChaseHigher = 3f;
    const float StrikeReach = 1f;
    const float LapReach = 2f;
    const float RaceReach = 0.2f;
    const float RaceTopSpeed = 7f;
    static readonly Wait wanderStartWait = Wait.Seconds(0.1f);
    static readonly Wait seatTurnWait = Wait.Seconds(0.6f);
    static readonly Wait standUpWait = Wait.Seconds(0.5f);
    static readonly Wait giveUpWait = Wait.Seconds(1.5f);

    bool isGoingToSeat;
    Routine? corouRunningTest;
    float pauseUntil;
    Wait? pauseWait;

    /// <summary>A wait of random length that allocates nothing: the behaviour routines run one at a
    /// time, so they share one wait that ends at the game time set here.</summary>
    Wait Pause(float seconds)
    {
        // The lambda reads this field at each check, so a new end time is enough to reuse the one
        // Wait. A second Pause while a routine still waits would move that routine's end too.
        pauseUntil = Time.GameTime + seconds;
        return pauseWait ??= Wait.Until(() => Time.GameTime >= pauseUntil);
    }

    /// <summary>Strolls about, pauses, and now and then goes to sit on a free seat.</summary>
    public void StartMoveWandering()
    {
        // Must come first: it also clears targetPointClass, so no seat from an earlier walk is
        // carried over. When the chase routine calls this method, the routine stopped here is the
        // caller itself.
        StopAllCorouAI();
        Dynamic(RigidBodyConstraints.FreezeRotation);
        _aiDestination.Target = null;
        _aiPath.Enabled = true;
        _aiPath.CanSearch = false;
        _aiPath.IsStopped = false;
        corou_moveWandering = StartRoutine(ieMoveWandering());
    }

    public IEnumerator ieMoveWandering()
    {
        float noMoveTimer = StuckTime;
        // A far-off start makes the first stuck check count as movement, which then records the
        // real position.
        var lastPosition = new Vector3(-100f, 0f, 0f);
        SetWalk(1f);
        UpdateLegAnimation(LegState.Walk, true);
        yield return wanderStartWait;
        GoTo(RandomDestination());
        UpdateLegAnimation(LegState.Walk, true);
        isGoingToSeat = false;
        while (true)
        {
            // PathPending is tested first because a path just asked for is not there yet, and its
            // absence would otherwise pass for an arrival.
            if (!_aiPath.PathPending && (!_aiPath.HasPath || _aiPath.ReachedEndOfPath))
            {
                // The walk may have ended elsewhere, so the distance decides: the goal lies
                // SeatApproach (0.7) in front of the seat, well inside SeatReach (2.2). Farther
                // off, it just draws its next action.
                if (isGoingToSeat && targetPointClass != null && Vector3.Distance(Transform.Position, targetPointClass.Position) <= SeatReach)
                {
                    var seat = targetPointClass;
                    _aiPath.Enabled = false;
                    // Above the seat, then sitting down onto it while turning to face away from the back.
                    Transform.Position = seat.Position + halfSizePlayer;
                    UpdateLegAnimation(LegState.Idle, false);
                    SitDown();
                    Tweens.Rotate(Transform, Rotations.Euler(0f, seat.EulerAngles.Y, 0f), 0.5f).SetEase(Ease.Linear);
                    // Outlasts the half-second turn, so the body faces the seat's way by the end;
                    // StepOffSeat later uses that forward direction to find the ground in front.
                    yield return seatTurnWait;
                    yield return Pause(GameRandom.Range(6f, 11f));
                    // Held on the seat while getting up; stepping off lets it walk again.
                    m_animator.Play(K.Character_Body_StandupSit, layer_body);
                    yield return standUpWait;
                    StepOffSeat();
                    _aiPath.Enabled = true;
                    _aiPath.CanSearch = true;
                }
                // Up to 49 strolls, 50 to 84 stands idle, and above that looks for a seat. An idle
                // draw sets no new destination, so after its pause the next pass finds the path
                // still finished and draws again.
                int r = GameRandom.Range(0, 100);
                if (r <= 49) Stroll();
                else if (r <= 84)
                {
                    isGoingToSeat = false;
                    UpdateLegAnimation(LegState.Idle, false);
                    yield return Pause(GameRandom.Range(1f, 2f));
                }
                else GoAndSit();
            }

            // lastPosition moves on only after half a metre, so slow walking adds up: at 1 m/s the
            // timer restarts about every half second. Three seconds without that much progress
            // bring a new destination. Longer waits above do not run the timer down, since the
            // loop is suspended.
            if (Vector3.Distance(Transform.Position, lastPosition) < StuckDistance)
            {
                noMoveTimer -= Time.DeltaTime;
                if (noMoveTimer < 0f)
                {
                    lastPosition = Transform.Position;
                    _aiPath.Enabled = true;
                    GoTo(RandomDestination());
                    noMoveTimer = StuckTime;
                }
            }
            else
            {
                lastPosition = Transform.Position;
                noMoveTimer = StuckTime;
            }
            yield return null;
        }
    }

    void Stroll()
    {
        _aiPath.Enabled = true;
        SetWalk(GameRandom.Range(1f, 1.3f));
        UpdateLegAnimation(LegState.Walk, false);
        GoTo(RandomDestination());
        isGoingToSeat = false;
    }

    /// <summary>Heads for a free seat, walking or running; without a free seat (or on the home screen) it strolls on.</summary>
    void GoAndSit()
    {
        // A missing manager gives null, which is not true, so that case ends in a stroll as well.
        var seat = Mgr?.gameplayMgr.Exists() == true ? Mgr.gameplayMgr.RandomPointClass : null;
        if (seat == null) Stroll();
        else GoAndSit(seat);
    }

    /// <summary>While wandering: heads for this seat, and sits on it if the walk ends within reach.</summary>
    public void GoAndSit(Transform seat)
    {
        // Only ieMoveWandering acts on this flag, and it clears it after its opening wait of 0.1
        // seconds, so a call made before then is overridden by the first random walk.
        isGoingToSeat = true;
        _aiPath.Enabled = true;
        targetPointClass = seat;
        // The seat itself stands on the bench, off the walking grid: walk to the ground in front of it.
        GoTo(seat.Position + seat.Forward.WithY(0f) * SeatApproach);
        if (GameRandom.Range(0, 2) == 0)
        {
            SetWalk(GameRandom.Range(1f, 1.2f));
            UpdateLegAnimation(LegState.Walk, false);
        }
        else
        {
            moveSpeed = GameRandom.Range(3.5f, 4.2f);
            m_animator.Speed = moveSpeed * mappingSpeedRunAnim;
            UpdateLegAnimation(LegState.Run, false);
        }
        // Gives the agent the running speed; after a walk it repeats what SetWalk has set.
        _aiPath.MaxSpeed = moveSpeed;
    }

    void SetWalk(float speed)
    {
        // Agent and animation speed are set together so that the steps keep pace with the ground
        // covered.
        moveSpeed = speed;
        _aiPath.MaxSpeed = speed;
        m_animator.Speed = speed * mappingSpeedWalkAnim;
    }

    void GoTo(Vector3 destination)
    {
        _aiPath.Destination = destination;
        // Wandering starts with CanSearch off, so the new destination needs its path requested
        // here.
        _aiPath.SearchPath();
    }

    /// <summary>A random point within the wander radius that can be walked to in a straight line (a
    /// search for a point the campus cannot reach would comb the whole walking grid); its own spot
    /// when none of a few draws can.</summary>
    Vector3 RandomDestination()
    {
        var grid = NavigationWorld.Current.Grid;
        var from = Transform.Position;
        for (int i = 0; i < DestinationDraws; i++)
        {
            var p = RandomPointWithin(WanderRadius);
            // Without a grid there is nothing to test against, and the first draw is taken.
            if (grid == null || grid.LineWalkable(from, p)) return p;
        }
        return from;
    }

    Vector3 RandomPointWithin(float radius)
    {
        var offset = GameRandom.InsideUnitSphere;
        var p = Transform.Position;
        // Only X and Z of the offset count and the height is kept: with radius 15, an offset of
        // (0.5, 0.6, -0.2) moves the point by 7.5 and -3.
        return new Vector3(p.X + offset.X * radius, p.Y, p.Z + offset.Z * radius);
    }

    /// <summary>Runs at the player and strikes when close; gives up when the player is far, high up or in a vehicle.</summary>
    public void RunFollowPlayer()
    {
        var player = MainPlayerController.instance;
        // A chase already under way is left running, so repeated calls do not restart it.
        if (corou_runFollowPlayer != null || !player.Exists()) return;
        StopAllCorouAI();
        _aiPath.Enabled = true;
        _aiPath.CanSearch = true;
        _aiPath.IsStopped = false;
        Dynamic(RigidBodyConstraints.FreezeRotation);
        // The follower gets the player's transform to track, which is why the chase routine never
        // calls GoTo. StartMoveWandering takes it away again.
        _aiDestination.Target = player.Transform;
        moveSpeed = ChaseSpeed;
        _aiPath.MaxSpeed = ChaseSpeed;
        m_animator.Speed = ChaseSpeed * mappingSpeedRunAnim;
        UpdateLegAnimation(LegState.Run, false);
        corou_runFollowPlayer = StartRoutine(ieRunFollowPlayer(player));
    }

    public IEnumerator ieRunFollowPlayer(MainPlayerController player)
    {
        while (true)
        {
            if (!player.Exists())
            {
                StartMoveWandering();
                yield break;
            }
            var toPlayer = player.Transform.Position - Transform.Position;
            float d = toPlayer.Length();
            // The height test is one-sided: a player 4 above is given up, one 4 below is still
            // chased while within 20.
            if (d > ChaseGiveUp || toPlayer.Y > ChaseHigher)
            {
                StartMoveWandering();
                // StartMoveWandering has already stopped this routine and started another, so
                // nothing more may run here.
                yield break;
            }
            if (d < StrikeReach)
            {
                Fighting((FightType)GameRandom.Range(0, 4));
                // Holds the agent still during the blow and the pause after it; the branch below
                // releases it once the player is out of reach.
                _aiPath.IsStopped = true;
                Face(player.Transform.Position);
                yield return Pause(GameRandom.Range(1.2f, 1.8f));
            }
            else
            {
                _aiPath.IsStopped = false;
                moveSpeed = maxSpeed * 0.8f;
                m_animator.Speed = moveSpeed * mappingSpeedRunAnim;
                UpdateLegAnimation(LegState.Run, false);
            }
            if (player.currentControll != PlayerControllType.None)
            {
                _aiPath.IsStopped = true;
                UpdateLegAnimation(LegState.Idle, true);
                yield return giveUpWait;
                StartMoveWandering();
                yield break;
            }
            yield return null;
        }
    }

    void Face(Vector3 target)
    {
        var flat = (target - Transform.Position).WithY(0f);
        // With no horizontal distance there is no direction to look in, so the rotation stays. The
        // limit is on the squared length and equals one millimetre.
        if (flat.LengthSquared() > 1e-6f) Transform.Rotation = Rotations.LookRotation(flat, Vector3.UnitY);
    }

    public IEnumerator ieTalking()
    {
        // Has no end of its own: it runs until StopAllCorouAI stops it through corou_talking.
        while (true)
        {
            string state = GameRandom.Range(0, 100) > 49 ? K.Character_Body_IdleTalking2 : K.Character_Body_IdleTalking1;
            m_animator.Play(state, layer_body);
            yield return Pause(GameRandom.Range(3f, 8f));
        }
    }

    /// <summary>Jogs laps round the stadium from the nearest lap point.</summary>
    public IEnumerator ieRunningStadium()
    {
        Dynamic(RigidBodyConstraints.FreezeRotation);
        // The loop below writes the position itself, so the agent must not steer the body too.
        _aiPath.Enabled = false;
        var laps = Mgr?.gameplayMgr.Exists() == true ? Mgr.gameplayMgr.trContainRunningPoint : null;
        if (laps == null || laps.ChildCount == 0) yield break;
        int index = 0;
        float nearest = 10000f;
        for (int i = 0; i < laps.ChildCount; i++)
        {
            float d = Vector3.Distance(Transform.Position, laps.GetChild(i).Position);
            if (d >= nearest) continue;
            nearest = d;
            index = i;
        }
        moveSpeed = GameRandom.Range(4f, 6f);
        m_animator.Speed = moveSpeed * mappingSpeedRunAnim;
        UpdateLegAnimation(LegState.Run, true);
        var target = laps.GetChild(index).Position;
        Face(target);
        while (true)
        {
            Transform.Position = Vectors.MoveTowards(Transform.Position, target, moveSpeed * Time.DeltaTime);
            // Turns to the next point two metres early, which rounds the corners. The modulo
            // closes the lap: with 8 points, index 7 is followed by 0.
            if (Vector3.Distance(Transform.Position, target) < LapReach)
            {
                moveSpeed = GameRandom.Range(4f, 6f);
                UpdateLegAnimation(LegState.Run, false);
                index = (index + 1) % laps.ChildCount;
                target = laps.GetChild(index).Position;
                Face(target);
            }
            yield return null;
        }
    }

    /// <summary>Runs the race route in spurts of changing speed, then wanders off.</summary>
    public override void StartRunningTest()
    {
        base.StartRunningTest();
        // StopAllCorouAI does not cover this routine, so an earlier run is stopped here before a
        // new one starts.
        StopRoutine(corouRunningTest);
        corouRunningTest = StartRoutine(ieRunningTest());
    }

    /// <summary>Moves on physics steps so no frame's stride is lost between two steps.</summary>
    public IEnumerator ieRunningTest()
    {
        float delay = 0f, low = 0.8f, high = 0.98f;
        UpdateLegAnimation(LegState.Run, true);
        int index = 0;
        // Starting on its own spot makes the first step count as a point reached, so the run heads
        // for child 1 first. With 3 children the index goes 1, 2, 3; at 3 the target stays child
        // 2, and the next step makes it 4, which ends the race. An empty or missing route ends at
        // the first step.
        var target = Transform.Position;
        isRunningExam = true;
        var route = trContainPointRun;
        int count = route != null ? route.ChildCount : 0;
        while (true)
        {
            yield return Wait.PhysicsStep;
            if (Vector3.Distance(m_rigibody.Position, target) < RaceReach) index++;
            else if (delay <= 0f)
            {
                moveSpeed = RaceTopSpeed * GameRandom.Range(low, high);
                m_animator.Speed = moveSpeed * mappingSpeedRunAnim;
                delay = GameRandom.Range(0.5f, 0.9f);
                // The range narrows with each spurt: low goes 0.80, 0.82, 0.84, 0.85, while high
                // drops from 0.98 to 0.92 after the first. Speeds thus start between 5.6 and 6.86
                // and settle between 5.95 and 6.44.
                low = MathF.Min(low + 0.02f, 0.85f);
                high = MathF.Min(high + 0.02f, 0.92f);
            }
            if (index > count)
            {
                isRunningExam = false;
                corouRunningTest = null;
                StartMoveWandering();
                yield break;
            }
            if (index < count)
            {
                // An index below count means count is above zero, so route cannot be null here.
                target = route!.GetChild(index).Position;
                Face(target);
            }
            delay -= Time.DeltaTime;
            // MoveTowards stops at the target instead of passing it, so a long stride still lands
            // within RaceReach.
            m_rigibody.MovePosition(Vectors.MoveTowards(m_rigibody.Position, target, moveSpeed * Time.DeltaTime));
        }
    }
}
