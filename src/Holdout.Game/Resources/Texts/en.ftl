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
settings-rate-failed = The rating page could not be opened.
settings-back-to-map = Back to the map
settings-interface-size = Interface size
settings-focus-pause = Pause when the window loses focus
settings-tab-keys = Keys
settings-tab-statistics = Statistics
settings-tab-play = Play
settings-confirm-destroy = Ask before destroying a building
settings-send-usage-data = Send usage data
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

## What the game tells a new player
building-no-crafter = No Crafter in reach: its raw material has nowhere to go
building-no-receiver = Nothing in reach takes its crafted material
building-eaten = Zombies are eating its material
building-eaten-builder = Cannot build: zombies are eating its building material
building-site-shared = Under construction; sites sharing its Builder: { $count }
hint-site-shared = Builder split { $count } ways
powerup-bait-no-kills = Lured zombies leave the island without counting as kills.
hint-carry-rings = Red ring: no room to put it down there  ·  green double ring: let go on it to merge
away-all-full = Your islands were full and earned nothing: collect their money
settings-interface-size-granted = { $percent } % fits this window
