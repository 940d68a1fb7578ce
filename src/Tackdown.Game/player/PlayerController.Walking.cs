using NodeType = NavigationNode.Activities;

public partial class PlayerController
{
    /// <summary>
    /// One frame of walking towards <see cref="currentNode"/>: brake for stops, accelerate
    /// otherwise, arrive (running the node's action and carrying the rest of the step past nodes
    /// that let the player go on) or move, and turn along the path.
    /// </summary>
    void Walk(float dt60)
    {
        var node = currentNode!;
        var stops = IsStop(node.NodeType);
        var brakingDistance = stops ? BrakingDistance() : 0f;
        var dist = Vector3.Distance(transform.position, node.transform.position);
        var braking = stops && dist <= brakingDistance;
        walkSpeed = braking
            ? Mathf.MoveTowards(walkSpeed, 0f, brakeSpeed * dt60)
            : Mathf.MoveTowards(walkSpeed, maxSpeed, accelerate * dt60);

        if (!(walkSpeed > 0f))
        {
            Face(NodeAction() ? 0f : 1f);
            return;
        }

        // The arrival test uses the step of one 1/60 s frame, not the scaled one.
        var step = walkSpeed;
        while (currentNode != null)
        {
            var target = currentNode.transform.position;
            if (dist <= step || (braking && dist < brakeSpeed))
            {
                transform.position = target;
                PathProgress += dist;
                if (!NodeAction())
                {
                    Face(1f);
                    return;
                }
                if (currentNode == null) return;
                Face(0f);
                step -= dist;
                dist = Vector3.Distance(transform.position, currentNode.transform.position);
                if (!(step > 0f)) return;
                continue;
            }

            PathProgress += step * dt60;
            var from = currentNode.Previous != null ? currentNode.Previous.transform.position : startPosition;
            var segment = Vector3.Distance(from, target);
            transform.position = Vec3.MoveTowards(transform.position, target, step * dt60);
            Face(segment > 0f ? Math.Clamp(1f - dist / segment, 0f, 1f) : 1f);
            return;
        }
    }

    static bool IsStop(NodeType type) => type is NodeType.Shoot or NodeType.Save or NodeType.Exit;

    /// <summary>
    /// Distance covered while braking from the current speed, summed the way the per-frame steps
    /// come: the last, possibly negative, speed counts too (1.76 from top speed in single precision).
    /// </summary>
    public float BrakingDistance()
    {
        float v = walkSpeed, sum = 0f;
        while (v > 0f)
        {
            v -= brakeSpeed;
            sum += v;
        }
        return sum;
    }

    /// <summary>The arrival action of <see cref="currentNode"/>; true when the player moves on.</summary>
    bool NodeAction()
    {
        var node = currentNode!;
        switch (node.NodeType)
        {
            case NodeType.Shoot:
                if (node.focusOnEnemies && !dead) FocusNearestEnemy(node);
                return WaitForStop(node, true);
            case NodeType.Save:
                return WaitForStop(node, false);
            case NodeType.Exit:
                // The level's end (saving, its events, the end screen) is its own site for the benchmark's probe.
                Runtime.Current.probe?.Enter(this, "LevelEnd");
                GameController.instance?.Win();
                Runtime.Current.probe?.Exit();
                Advance();
                return false;
            case NodeType.Interstitial:
                if (node.activated && node.CheckStatus())
                {
                    Advance();
                    return true;
                }
                node.ActivateNode(this);
                return false;
            default:
                node.ActivateNode(this);
                Advance();
                return true;
        }
    }

    /// <summary>A stop is left one second of game time after it is cleared.</summary>
    bool WaitForStop(NavigationNode node, bool clearFocus)
    {
        if (node.activated && node.CheckStatus())
        {
            node.NodeTime += Time.deltaTime;
            if (node.NodeTime >= 1f)
            {
                if (clearFocus && camComp != null) camComp.focusTarget = null;
                Advance();
                return true;
            }
        }
        node.ActivateNode(this);
        return false;
    }

    void FocusNearestEnemy(NavigationNode node)
    {
        EnemyController? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var enemy in node.Enemies)
        {
            if (!EngineObject.IsAlive(enemy) || !enemy.active) continue;
            var d = (enemy.transform.position - transform.position).LengthSquared();
            if (d < best)
            {
                best = d;
                nearest = enemy;
            }
        }
        if (nearest != null && camComp != null) camComp.focusTarget = nearest.gameObject;
    }

    void Advance() => currentNode = currentNode?.Next;

    /// <summary>Turns from the heading of the previous node (p = 0) to that of the current one (p = 1).</summary>
    void Face(float p)
    {
        if (currentNode == null) return;
        transform.rotation = Quat.Lerp(Heading(currentNode.Previous), Heading(currentNode), p);
    }

    Quaternion Heading(NavigationNode? node)
    {
        if (node == null) return startRotation;
        if (node.alignRotation) return node.transform.rotation;
        var from = node.Previous != null ? node.Previous.transform.position : startPosition;
        var direction = node.transform.position - from;
        return direction == Vector3.Zero ? transform.rotation : Quat.LookRotation(direction, Vec3.Up);
    }
}
