using System.Collections;
using System.Globalization;
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Gameplay.Level;

/// <summary>The floating score over a destroyed enemy: rises for 0.8 s, then hides and goes back to its pool.</summary>
public sealed class ShowScoreText : TimedEffect
{
    public const float Rise = 0.5f, RiseSeconds = 1f, Life = 0.8f;

    public int _score;
    public TextRenderer? scoreText;
    public Vector3 newPos;
    private bool placed;
    // The text of the last score shown, kept while the score repeats (an enemy kind scores the same).
    [DoNotClone] private int _shownScore = -1;
    [DoNotClone] private string _shown = "";

    protected override float LifeSeconds => Life;

    protected override void OnCreate()
    {
        scoreText ??= GetComponent<TextRenderer>();
        // A text is first created by its first SetInfo: keep the place that call gave.
        if (!placed) newPos = Transform.Position;
    }

    /// <summary>Shows <paramref name="newScore"/> at the position.</summary>
    public void SetInfo(int newScore, float x, float y, float z)
    {
        _score = newScore;
        newPos = new Vector3(x, y, z);
        placed = true;
        GameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        if (_score != _shownScore)
        {
            _shownScore = _score;
            _shown = _score.ToString(CultureInfo.InvariantCulture);
        }
        if (scoreText is not null) scoreText.Text = _shown;
        Transform.Position = newPos;
        Tweens.MoveBy(GameObject, new Vector3(0f, Rise, 0f), RiseSeconds);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        Tweens.Kill(GameObject);
        GameManager.Instance?.scoreAddedPool?.Store(this);
    }
}

/// <summary>A power-up caption: shown at a point, hidden after 1.4 s; used once.</summary>
public sealed class SpineTextEff : TimedEffect
{
    protected override float LifeSeconds => 1.4f;

    protected override void OnEnable()
    {
        // The caption pops in and then holds.
        var full = Transform.LocalScale;
        Transform.LocalScale = full * 0.4f;
        Tweens.ScaleTo(GameObject, full, 0.25f).SetEase(Ease.OutBack);
        base.OnEnable();
    }
}

/// <summary>
/// A notification picture (the hit banners): grows from a tenth of its size over 0.5 s, fades
/// out with an elastic ease over 2 s, and hides after 0.8 s, going back to its pool. Its pool
/// shows it when it is taken; <see cref="SetInfo"/> then only places it.
/// </summary>
public sealed class TestEffText : TimedEffect
{
    public const float Life = 0.8f;

    public SpriteRenderer? spriteRender;
    public Color originalColor = Color.White;
    private Vector3 _fullScale = Vector3.One;

    protected override float LifeSeconds => Life;

    protected override void OnCreate()
    {
        spriteRender ??= GetComponent<SpriteRenderer>();
        originalColor = new Color(1f, 1f, 1f, 1f);
        _fullScale = Transform.LocalScale;
    }

    public void SetInfo(string newSprite, float x, float y, float z)
    {
        Transform.Position = new Vector3(x, y, z);
        if (spriteRender is not null) spriteRender.SpriteId = newSprite;
    }

    protected override void OnEnable()
    {
        Transform.LocalScale = _fullScale * 0.1f;
        if (spriteRender is not null)
        {
            spriteRender.Color = originalColor;
            Tweens.FadeTo(GameObject, 0f, 2f).SetEase(Ease.InOutElastic);
        }
        Tweens.ScaleTo(GameObject, _fullScale, 0.5f);
        base.OnEnable();
    }

    protected override void OnDisable() => GameManager.Instance?.NotiPool?.Store(this);
}

/// <summary>The camera punch: each time it is shown the view zooms to 3.9 half-height units for 0.25 s.</summary>
public sealed class StarCollect : Behaviour
{
    public const float PunchSize = 3.9f, NormalSize = 4f;

    public GameObject? cameraObject;
    private Camera? cameraX;
    private readonly WaitSeconds waitBack = new(0.25f);

    protected override void OnCreate() => cameraX = cameraObject?.GetComponent<Camera>() ?? Camera.Main;

    protected override void OnEnable()
    {
        if (cameraX.OrNull() is not { } camera) return;
        camera.OrthographicSize = PunchSize;
        StartRoutine(Back(camera));
    }

    private IEnumerator Back(Camera camera)
    {
        yield return waitBack;
        camera.OrthographicSize = NormalSize;
    }
}

/// <summary>
/// A dropped gold coin: scattered around the enemy with a size drawn at random, it flies to the
/// ship at 8 units a second once the ship has come within 2 units, and goes back to its pool when
/// hidden. What a coin is worth is the ship's to decide when it collects it.
/// </summary>
public sealed class CoinEffControl : Behaviour
{
    public const float HomingRadius = 2f, HomingSpeed = 8f;
    /// <summary>On the guided first level (where coins are not pushed) a coin below this hides itself.</summary>
    public const float Level1BottomY = -5f;

    /// <summary>1 small, 2 normal, 3 big.</summary>
    public int size;
    public bool isTarget;
    public float distance;
    public Vector3 smallSize = new(0.35f, 0.35f, 1f), normalSize = new(0.5f, 0.5f, 1f), bigSize = new(0.7f, 0.7f, 1f);

    /// <summary>Moves the coin.</summary>
    public Rigidbody? rBody;

    protected override void OnCreate() => rBody ??= GetComponent<Rigidbody>();

    /// <summary>Places the coin near (x, y, z) with a random size and turn, and shows it.</summary>
    public void SetInfo(float x, float y, float z)
    {
        int r = Rng.Range(0, 101);
        if (r < 40) { size = 1; Transform.LocalScale = smallSize; }
        else if (r <= 80) { size = 2; Transform.LocalScale = normalSize; }
        else { size = 3; Transform.LocalScale = bigSize; }
        Transform.Rotation = Rng.Range(0, 360);
        Transform.Position = new Vector3(x, y, z) + Rng.InsideUnitSphere * 0.5f;
        GameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        if (rBody is null) return;
        rBody.Velocity = Vector2.Zero;
        if (Constants.currentLevel.Value != 1) rBody.AddForce(Rng.InsideUnitCircle, ForceMode.Force);
    }

    protected override void OnUpdate()
    {
        if (!Constants.isGamePaused)
        {
            var ship = GameManager.Instance?.player;
            if (ship is not null && !ship.GameObject.IsDestroyed)
            {
                var me = Transform.Position;
                var to = ship.Position - me;
                if (isTarget)
                {
                    var dir = new Vector2(to.X, to.Y);
                    if (dir.LengthSquared() > 1e-8f)
                    {
                        dir = Vector2.Normalize(dir);
                        Transform.Rotation = MathF.Atan2(-dir.X, dir.Y) * (180f / MathF.PI);
                        if (rBody is not null) rBody.Velocity = dir * HomingSpeed;
                    }
                }
                else
                {
                    distance = new Vector2(to.X, to.Y).Length();
                    if (distance <= HomingRadius) isTarget = true;
                }
            }
        }
        if (Constants.currentLevel.Value == 1 && Transform.Position.Y < Level1BottomY) GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        isTarget = false;
        GameManager.Instance?.goldPool?.Store(this);
    }
}
