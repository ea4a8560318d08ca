# Тексты игры на русском.

## Numbers
amount-thousands = тыс.
amount-millions = млн
amount-billions = млрд
amount-trillions = трлн

## Settings window
settings-title = Настройки
settings-music = Музыка
settings-sounds = Звуки
settings-tap-to-switch = нажмите, чтобы сменить
settings-rate = Оценить игру
settings-back-to-map = Назад к карте
settings-interface-size = Размер интерфейса
settings-focus-pause = Пауза, когда окно теряет фокус
settings-tab-keys = Клавиши
settings-tab-statistics = Статистика
settings-tab-play = Игра
settings-confirm-destroy = Спрашивать перед сносом здания
settings-frame-rate = Частота кадров
settings-frame-rate-display = Экран
settings-language = Язык
settings-your-progress = Ваш прогресс
settings-quit-game = Выйти из игры
keys-reset = Сброс
keys-reset-tooltip = Вернуть клавиши по умолчанию
keys-hint = Нажмите клавишу, чтобы сменить её (Backspace очищает, Esc оставляет). Красный: клавиша занята и другим действием.
keys-reset-all = Сбросить всё
statistics-caption = За всё время игры
statistics-play-time = Время в игре
statistics-settlements-won = Поселений отбито
statistics-zombies-killed = Зомби убито
statistics-coins-earned = Монет заработано
statistics-gems-earned = Самоцветов добыто
statistics-shots-fired = Выстрелов сделано
tutorial-skip = Пропустить обучение
tutorial-skip-question =
    Пропустить обучение?
    Оставшиеся шаги больше не покажутся.
tutorial-skip-yes = Пропустить
common-cancel = Отмена

## Difficulty presets and the endless island
difficulty-relaxed = Спокойно
difficulty-normal = Обычно
difficulty-hard = Сложно
difficulty-brutal = Жестоко
difficulty-question-title = Насколько сложно?
difficulty-question-play = Играть
difficulty-question-note = Изменить можно в любой момент в настройках (Игра). Поселение сохраняет сложность, с которой в него вошли, до победы, если только вы не сделаете её легче.
difficulty-no-multiplier = Игра как она есть: без множителей
difficulty-zombies = Зомби:
difficulty-health = { $change } здоровья
difficulty-per-wave = { $change } за волну
difficulty-at-once = { $change } одновременно
difficulty-speed = { $change } скорости
difficulty-speed-past-cap = { $change } скорости (выше обычного предела)
difficulty-waves-sooner = волны на { $percent } раньше
difficulty-waves-later = волны на { $percent } позже
difficulty-rewards = награды { $change }
difficulty-gems = самоцветы { $change }
difficulty-setting = Сложность
difficulty-setting-from-next = Со следующего поселения
difficulty-setting-here-too = И здесь, когда войдёте снова
difficulty-setting-stays = Это поселение остаётся «{ $preset }» до победы
difficulty-popup = Сложность: { $preset }
difficulty-won-on = Победа: { $preset }
statistics-wins-by-difficulty = Победы по сложности
statistics-endless-best = Бесконечный остров: рекорд
statistics-endless-best-value = волна { $wave }, убито: { $kills }
endless-name = Бесконечный риф
endless-caption = Волны без конца, от стартовых зданий
endless-formula =
    Волна n приносит { $base } + { $perWave }·n зомби (целое),
    здоровье ×{ $growth }^(n-1) и скорость ×(1 + { $speedStep }·(n-1)), не больше ×{ $speedMax };
    волна каждые { $countdown } с. Забег окончен, когда не стоит ни одной башни
    или на острове больше { $capacity } зомби.
endless-best = Лучший забег: волна { $wave }, убито: { $kills } ({ $preset })
endless-no-best = Забегов ещё не было
endless-start = Начать забег
endless-wave = Волна { $wave }
endless-over-title = Забег окончен
endless-over-towers = Не осталось ни одной башни.
endless-over-overrun = На острове больше { $capacity } зомби.
endless-over-result = Волна { $wave } · убито: { $kills }
endless-over-record = Новый рекорд!
endless-over-best = Рекорд: волна { $wave }, убито: { $kills }
endless-again = Ещё раз
endless-map = Карта
