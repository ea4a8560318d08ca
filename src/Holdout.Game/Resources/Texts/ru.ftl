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
