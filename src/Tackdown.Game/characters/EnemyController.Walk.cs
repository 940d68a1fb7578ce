public partial class EnemyController
{
    /// <summary>Within this 3D distance of the player the level is lost.</summary>
    public const float Reach = 4.2f;

    /// <summary>Each frame while taking part: along the path, then at the player.</summary>
    protected override void Update()
    {
        if (!active) return;
        var game = GameController.instance;
        if (game == null || !game.HasGameStarted() || game.gameOver)
        {
            animComp?.SetBool("move", false);
            return;
        }
        var dt = DeltaTime;
        if (playerTarget == null) return;
        animComp?.SetBool("move", true);
        var k = dt * 60f;
        if (currentNode != null) WalkPath(k);
        else Chase(game, k);
    }

    float DeltaTime => timeComp != null ? timeComp.deltaTime : Time.deltaTime;

    /// <summary>
    /// Spends this frame's speed on the path: nodes within the plain budget are landed on exactly
    /// (several in one frame if the budget allows); only the last, partial move is scaled by k.
    /// That move stops on the node: in a long frame (k above 1) it would carry him past it, and he
    /// would turn round to walk back to it.
    /// </summary>
    void WalkPath(float k)
    {
        walkSpeed = Mathf.MoveTowards(walkSpeed, maxSpeed, k * accelerate);
        if (walkSpeed <= 0f) return;
        var budget = walkSpeed;
        while (currentNode != null)
        {
            var target = currentNode.transform.position;
            var d = target - transform.position;
            var distance = d.Length();
            if (distance <= budget)
            {
                transform.position = target;
                currentNode = currentNode.Next;
                budget -= distance;
                continue;
            }
            var move = budget * k;
            if (move >= distance)
            {
                transform.position = target;
                return;
            }
            transform.position += d / distance * move;
            faceNode(target);
            return;
        }
    }

    void Chase(GameController game, float k)
    {
        if (game.gameOver) return;
        walkSpeed = Mathf.MoveTowards(walkSpeed, maxSpeed, k * accelerate);
        var target = playerTarget!.transform.position;
        var d = target - transform.position;
        var distance = d.Length();
        if (distance > Reach)
        {
            transform.position += d / distance * walkSpeed * k;
            faceNode(target);
            return;
        }
        Log.Info("Game over - show fail screen");
        game.loseReason = LoseReason.Gangster;
        game.Fail();
        PlayerController.instance?.Die();
    }

    /// <summary>Turns a little towards <paramref name="target"/> on the ground plane.</summary>
    void faceNode(Vector3 target)
    {
        var direction = target - transform.position;
        direction.Y = 0f;
        if (direction == Vector3.Zero) return;
        var look = Quat.LookRotation(direction, Vec3.Up);
        transform.rotation = Quat.Slerp(transform.rotation, look, DeltaTime * 0.1f * 60f);
    }
}
