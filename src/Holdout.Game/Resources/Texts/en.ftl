# The game's texts in English, the source: every other language has each of these messages.
# A message is "id = text"; { $name } is filled in by the game; a number picks a plural form
# with "{ $count -> [one] ... *[other] ... }". The game's tone: short, plain, a little wry.

## Numbers: the short words for large sums (thousands, millions, billions, trillions)
amount-thousands = K
amount-millions = M
amount-billions = G
amount-trillions = T

## Settings window
settings-title = Settings
settings-music = Music
settings-sounds = Sounds
settings-tap-to-switch = tap to switch
settings-rate = Rate the game
settings-back-to-map = Back to the map
settings-interface-size = Interface size
settings-focus-pause = Pause when the window loses focus
settings-tab-keys = Keys
settings-tab-statistics = Statistics
settings-tab-play = Play
settings-confirm-destroy = Ask before destroying a building
settings-frame-rate = Frame rate
settings-frame-rate-display = Display
settings-language = Language
settings-your-progress = Your progress
settings-quit-game = Quit game
keys-reset = Reset
keys-reset-tooltip = Back to the default keys
keys-hint = Press a key to change it (Backspace empties it, Esc keeps it). Red: the key does another action too.
keys-reset-all = Reset all
statistics-caption = Over all your play
statistics-play-time = Play time
statistics-settlements-won = Settlements won
statistics-zombies-killed = Zombies killed
statistics-coins-earned = Coins earned
statistics-gems-earned = Gems earned
statistics-shots-fired = Shots fired
tutorial-skip = Skip tutorial
tutorial-skip-question =
    Skip the tutorial?
    Its remaining steps will not be shown again.
tutorial-skip-yes = Skip
common-cancel = Cancel

## Difficulty presets and the endless island
difficulty-relaxed = Relaxed
difficulty-normal = Normal
difficulty-hard = Hard
difficulty-brutal = Brutal
difficulty-question-title = How hard should it be?
difficulty-question-play = Play
difficulty-question-note = You can change it at any time in the settings (Play). A settlement keeps the difficulty it was entered on until it is won, unless you make it easier.
difficulty-no-multiplier = The game as it is made: no multiplier
difficulty-zombies = Zombies:
difficulty-health = { $change } health
difficulty-per-wave = { $change } per wave
difficulty-at-once = { $change } at once
difficulty-speed = { $change } speed
difficulty-speed-past-cap = { $change } speed (past the usual cap)
difficulty-waves-sooner = waves { $percent } sooner
difficulty-waves-later = waves { $percent } later
difficulty-rewards = rewards { $change }
difficulty-gems = gems { $change }
difficulty-setting = Difficulty
difficulty-setting-from-next = From the next settlement entered
difficulty-setting-here-too = Here too, when you enter it again
difficulty-setting-stays = This settlement stays { $preset } until it is won
difficulty-popup = Difficulty: { $preset }
difficulty-won-on = Won on { $preset }
statistics-wins-by-difficulty = Wins by difficulty
statistics-endless-best = Endless island: best
statistics-endless-best-value = wave { $wave }, { $kills } kills
endless-name = The Endless Reef
endless-caption = Waves without end, from the start buildings
endless-formula =
    Wave n brings { $base } + { $perWave }·n zombies (whole),
    with health ×{ $growth }^(n-1) and speed ×(1 + { $speedStep }·(n-1)), at most ×{ $speedMax };
    a wave every { $countdown } s. The run is over when no tower stands
    or more than { $capacity } zombies are on the island.
endless-best = Best run: wave { $wave }, { $kills } kills ({ $preset })
endless-no-best = No run yet
endless-start = Start a run
endless-wave = Wave { $wave }
endless-over-title = The run is over
endless-over-towers = No tower stands any more.
endless-over-overrun = More than { $capacity } zombies are on the island.
endless-over-result = Wave { $wave } · { $kills } kills
endless-over-record = A new best run!
endless-over-best = Best: wave { $wave }, { $kills } kills
endless-again = Try again
endless-map = Map
